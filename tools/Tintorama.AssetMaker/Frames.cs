using Tintorama.AssetMaker.Drawing;

namespace Tintorama.AssetMaker;

/// <summary>
/// The frame pictures, all made for nine-slice drawing: every corner square (one band wide)
/// is drawn as it is, every edge strip is stretched along its length, and the middle is
/// transparent. So the edges carry only patterns that run along them (their colour depends on
/// the distance from the outside alone) and the motifs sit in the corners.
/// </summary>
internal static class Frames
{
    public static void Make(Art art)
    {
        art.Save(SlotFrame(192), "frames/imageframe_big.png", "frame round a picture slot, large screens");
        art.Save(SlotFrame(96), "frames/imageframe_medium.png", "frame round a picture slot, middle-sized screens");
        art.Save(SlotFrame(48), "frames/imageframe_small.png", "frame round a picture slot, small screens");
        art.Save(ChooseFrames.Animals(), "frames/chooseframe_animals.png", "chooser frame style \"animals\": pets in the corners");
        art.Save(ChooseFrames.Robot(), "frames/chooseframe_robot.png", "chooser frame style \"robot\": steel, rivets, gears");
        art.Save(ChooseFrames.Neutral(), "frames/chooseframe_neutral.png", "chooser frame style \"neutral\": plain wood");
        art.Save(ChooseFrames.Fantasy(), "frames/chooseframe_fantasy.png", "chooser frame style \"fantasy\": moon, stars, castles");
        art.Save(ChooseFrames.Gem(), "frames/chooseframe_gem.png", "chooser frame style \"gem\": gold and cut stones");
    }

    /// <summary>
    /// The frame round one picture slot: a teal rim, a white mat with a cream bevel, a thin coral
    /// line at the opening and a soft shadow falling onto the picture. The band is a quarter of
    /// the side; the opening starts at 0.86 of the band.
    /// </summary>
    public static Canvas SlotFrame(int side)
    {
        float k = side / 192f;
        float P(float v, float min) => Math.Max(min, v * k);
        float band = side / 4f;
        float inset = P(2f, 0.5f), radius = P(18f, 4.5f), rim = P(4.5f, 1.5f);
        float hole = band * 0.86f, holeRadius = P(6f, 1.5f), coral = P(2.5f, 1f), shade = band * 0.12f;

        var c = new Canvas(side, side);
        var outer = new RoundRect(inset, inset, side - 2 * inset, side - 2 * inset, radius);
        var opening = new RoundRect(hole, hole, side - 2 * hole, side - 2 * hole, holeRadius);

        // A soft shadow under the frame, a little lower than the frame itself.
        var under = new Canvas(side, side);
        under.Fill(outer.Minus(opening).Moved(0, P(1.5f, 0.5f)), Rgba.Black.WithAlpha(0.28f));
        c.Draw(under.Alpha().Blur(Math.Max(1, (int)P(1.5f, 1f))), Paints.Solid(Rgba.Black.WithAlpha(0.9f)));

        float matDepth = hole - inset;
        c.Fill(outer.Minus(opening), (x, y) =>
        {
            float t = -outer.Distance(x, y);
            if (t < rim) return Rgba.Lerp(Theme.TealLight, Theme.Teal, t / rim);
            if (opening.Distance(x, y) < coral) return Theme.Coral;
            // A flat white mat that dips into cream just before the opening, like a bevel cut.
            float bevel = Math.Clamp(1f - opening.Distance(x, y) / (0.3f * matDepth), 0f, 1f);
            return Rgba.Lerp(Rgba.White, Theme.CreamDark, bevel * 0.8f);
        });
        // The shadow the mat casts on the picture, fading out before the middle square.
        c.Fill(opening, (x, y) => Rgba.Black.WithAlpha(0.2f * MathF.Pow(Math.Clamp(1f + opening.Distance(x, y) / shade, 0f, 1f), 2f)));
        ClearMiddle(c, (int)band);
        return c;
    }

    /// <summary>Makes the stretched middle square fully transparent, whatever spilled into it.</summary>
    public static void ClearMiddle(Canvas c, int band)
    {
        for (int y = band; y < c.Height - band; y++)
            for (int x = band; x < c.Width - band; x++)
                c.Erase(x, y, 1f);
    }
}
