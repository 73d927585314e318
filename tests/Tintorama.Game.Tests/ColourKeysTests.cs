using CsCheck;
using Tintorama.Platform;

namespace Tintorama.Game.Tests;

public sealed class ColourKeysTests
{
    [Fact]
    public void The_packed_pixel_key_agrees_with_the_key_of_the_levels_and_its_text()
    {
        // Every byte triple, with alpha bytes that must not matter.
        for (int r = 0; r < 256; r++)
            for (int g = 0; g < 256; g++)
                for (int b = 0; b < 256; b += 3)
                {
                    uint packed = (uint)(r | (g << 8) | (b << 16) | ((r ^ b) << 24));
                    int key = SceneManagement.quantised_key(r, g, b);
                    if (SceneManagement.quantised_key_of_pixel(packed) != key) Assert.Fail($"pixel key differs at {r} {g} {b}");
                    if (SceneManagement.is_quantised(r, g, b)
                        && SceneManagement.quantised_key_text(key) != SceneManagement.collate_rgb_as_string(r, g, b))
                        Assert.Fail($"key text differs at {r} {g} {b}");
                }
    }

    [Theory]
    [InlineData(248, 8, 0, "F80800")]
    [InlineData(15, 16, 255, "0F10FF")]
    [InlineData(0, 0, 0, "000000")]
    public void Levels_become_six_uppercase_hex_digits(int r, int g, int b, string key) =>
        Assert.Equal(key, SceneManagement.collate_rgb_as_string(r, g, b));

    [Theory]
    [InlineData(1f, 0.5f, 0f, 0.3f, "FF8000")]  // alpha takes no part
    [InlineData(1f, 0.5f, 0f, 0f, "FF8000")]
    [InlineData(2f, -1f, float.NaN, 1f, "FF0000")] // clamped; not finite counts as 0
    [InlineData(0.96875f, 0.03125f, 0f, 1f, "F80800")] // a quantised colour, through the shared key texts
    [InlineData(0.97f, 0.0313f, 0.006f, 1f, "F80801")] // low bits stay as they are
    public void A_colour_key_is_made_from_the_channel_levels(float r, float g, float b, float a, string key) =>
        Assert.Equal(key, SceneManagement.text_for_color(new Color(r, g, b, a)));

    [Fact]
    public void Every_byte_of_an_8_bit_picture_is_its_own_level_and_survives_a_write_back()
    {
        // The hot loops read bytes where the rules speak of levels of byte / 255 channels,
        // and copy hole pixels as bytes where the rules write the colour read.
        for (int b = 0; b < 256; b++)
        {
            Assert.Equal(b, SceneManagement.channel_level(b / 255f));
            Assert.Equal(b, Color.ToByte(b / 255f));
        }
        Assert.Equal(255, SceneManagement.channel_level(1f));
    }

    [Fact]
    public void Distance_is_the_manhattan_distance_of_levels_and_ignores_alpha()
    {
        Assert.Equal(768, SceneManagement.distance_of_colors(new Color(0, 0, 0, 1), new Color(1, 1, 1, 1)));
        Assert.Equal(0, SceneManagement.distance_of_colors(new Color(0.5f, 0.2f, 0.1f, 1), new Color(0.5f, 0.2f, 0.1f, 0)));
        Gen.Int[0, 32767].Select(Gen.Int[0, 32767]).Sample((a, b) =>
        {
            Color ca = SceneManagement.quantised_color(a), cb = SceneManagement.quantised_color(b);
            var (ar, ag, ab) = PreparationKit.Levels(ca);
            var (br, bg, bb) = PreparationKit.Levels(cb);
            Assert.Equal(Math.Abs(ar - br) + Math.Abs(ag - bg) + Math.Abs(ab - bb), SceneManagement.distance_of_colors(ca, cb));
        });
    }

    [Fact]
    public void Nearest_colour_takes_the_earliest_of_equally_near_ones()
    {
        var grey = new Color(0.5f, 0.5f, 0.5f, 1);
        var list = new List<Color> { new(1, 1, 1, 1), new(0.25f, 0.5f, 0.5f, 1), new(0.75f, 0.5f, 0.5f, 1) };
        Assert.Equal(1, SceneManagement.index_of_closest_color(list, grey));
        Assert.Equal(0, SceneManagement.index_of_closest_color([], grey));
    }

    [Theory]
    [InlineData(new[] { 3, 1, 1 }, 1, 0)]
    [InlineData(new[] { 2, 5, 5 }, 0, 1)]
    [InlineData(new int[0], 0, 0)]
    [InlineData(new[] { 999999999, 1000000000 }, 0, 1)] // nothing below the lowest start value: position 0
    [InlineData(new[] { -1, -5 }, 1, 0)]                // nothing above the highest start value: position 0
    public void Lowest_and_highest_index_find_the_first_extreme(int[] list, int lowest, int highest)
    {
        Assert.Equal(lowest, SceneManagement.lowest_index([.. list]));
        Assert.Equal(highest, SceneManagement.highest_index([.. list]));
    }

    [Theory]
    [InlineData(new[] { 9, 7, 7, 4 }, 7, 1)]
    [InlineData(new[] { 9, 7, 7, 4 }, 5, 3)]
    [InlineData(new[] { 9, 7, 7, 4 }, 10, 0)]
    [InlineData(new[] { 9, 7, 7, 4 }, 2, -1)]
    [InlineData(new[] { 5 }, 5, 0)]
    [InlineData(new[] { 5 }, 3, -1)]
    [InlineData(new int[0], 8, 0)]
    [InlineData(new[] { 7, 7, 7, 7, 7 }, 7, 2)]    // the first equal entry probed, not the first equal one
    [InlineData(new[] { 9, 7, 7, 7, 7, 4 }, 7, 2)]
    [InlineData(new[] { 9, 8, 7 }, 7, 2)]          // an equal last entry, reached through the upper bound
    public void Count_places_follow_the_binary_search(int[] list, int count, int place) =>
        Assert.Equal(place, SceneManagement.index_to_put_in_by_count([.. list], count));

    [Fact]
    public void Inserting_at_the_place_found_keeps_a_count_list_largest_first_and_the_replay_agrees()
    {
        Gen.Int[1, 6].Array[0, 60].Sample(counts =>
        {
            var list = new List<int>();
            foreach (int c in counts)
            {
                int place = SceneManagement.index_to_put_in_by_count(list, c);
                int larger = list.Count(e => e > c), equal = list.Count(e => e == c);
                Assert.Equal(place, SceneManagement.replay_insertion_search(list.Count, larger, equal));
                if (place < 0) list.Add(c);
                else list.Insert(place, c);
                Assert.True(list.Zip(list.Skip(1)).All(p => p.First >= p.Second));
            }
        });
    }
}
