/*
 * Checks how Sound clamps its volume and queues requests for a host. Play feeds two lists:
 * Requested, a bounded record, and the pending sounds, which TakePending hands over and empties.
 */
using Tintorama.Platform;

namespace Tintorama.Platform.Tests;

public class SoundTests
{
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0.25f)] // ignored: the last good volume stays
    [InlineData(float.PositiveInfinity, 1f)]
    public void Volume_is_kept_between_silent_and_full(float set, float expected)
    {
        var sound = new Sound { Volume = 0.25f };
        sound.Volume = set;
        Assert.Equal(expected, sound.Volume);
    }

    [Fact]
    public void Requests_wait_for_the_host_only_while_audible_and_are_handed_over_once()
    {
        var sound = new Sound();
        sound.Play("right");
        // An empty name leaves no trace in either list.
        sound.Play("");
        sound.Muted = true;
        // Muted or at zero volume, a request is recorded but never becomes pending, even once
        // sound returns.
        sound.Play("wrong");
        sound.Muted = false;
        sound.Volume = 0;
        sound.Play("slide");
        sound.Volume = 1;
        sound.Play("colour_done");

        Assert.Equal(["right", "wrong", "slide", "colour_done"], sound.Requested);
        Assert.Equal(["right", "colour_done"], sound.TakePending());
        Assert.Empty(sound.TakePending());
    }

    [Fact]
    public void A_burst_within_one_frame_is_cut_to_a_few_sounds_and_the_record_stays_bounded()
    {
        var sound = new Sound();
        // Only the very last request is "slide", so finding it at the end shows that the oldest
        // entries are the ones dropped.
        for (int i = 0; i < Sound.RequestsKept + 50; i++) sound.Play(i == Sound.RequestsKept + 49 ? "slide" : "right");
        Assert.Equal(Sound.MaxPendingPerFrame, sound.TakePending().Length);
        // The record of requests stays bounded over a long session and keeps the latest.
        Assert.Equal(Sound.RequestsKept, sound.Requested.Count);
        Assert.Equal("slide", sound.Requested[^1]);
    }
}
