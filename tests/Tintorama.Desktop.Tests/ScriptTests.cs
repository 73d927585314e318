/*
 * Checks script parsing and script playback without opening a window. Parser tests feed text to
 * ScriptParser and look at the commands or the reported problem. Playback tests build a Rig, which
 * joins a ScriptPlayer, a small widget tree and a FakeHost, and then step it with Frame. A step
 * takes the player's raw input, passes it through the InputBridge to the widgets and lets the
 * player produce its outputs, so a test can compare events, click counts and saved names frame by
 * frame. Because stepping changes the rig, the order of Frame calls and assertions is part of what
 * is tested.
 */
using System.Numerics;
using Tintorama.Platform;

namespace Tintorama.Desktop.Tests;

public sealed class ScriptTests
{
    [Theory]
    [InlineData("wait 2\nhop 3 4", 2, "unknown command hop")]
    [InlineData("# a comment\n\n  click 10 20 30\n", 3, "click NAME or click X Y wants 2 numbers, not 3 words")]
    [InlineData("press 10 ten", 1, "ten is not a number")]
    [InlineData("move 1e30 0", 1, "1e30 is not a number")]
    [InlineData("drag 0 0 10 10 0", 1, "drag wants STEPS as a whole number, at least 1")]
    [InlineData("drag 0 0 10 10 2.5", 1, "drag wants STEPS")]
    [InlineData("wait -1", 1, "wait wants a whole number")]
    [InlineData("key escape", 1, "no key called escape")]
    [InlineData("key LEFT_CONTROL+e", 1, "no key called e")]
    [InlineData("key E+LEFT_CONTROL", 1, "E is not a key that can be held")]
    [InlineData("resize 100 800", 1, "resize wants W H")]
    [InlineData("shot   # nothing but a comment", 1, "shot wants a file name")]
    [InlineData("tapcell 1.5 2", 1, "tapcell wants X Y")]
    [InlineData("dragcells 0 0 2.5 0 3", 1, "dragcells wants whole-number cells")]
    [InlineData("type   # only a comment", 1, "type wants the text to type")]
    public void A_bad_line_is_named_by_its_number_before_anything_runs(string script, int line, string why)
    {
        // One bad line rejects the whole script: in "wait 2\nhop 3 4" the valid first line yields
        // no commands either.
        Assert.Null(ScriptParser.Parse(script, out string? problem));
        // Only the start of the message is compared, so a case may give a shortened text such as
        // "drag wants STEPS".
        Assert.StartsWith($"script line {line}: {why}", problem);
    }

    [Fact]
    public void Lines_become_commands_with_comments_blanks_and_windows_line_ends_skipped()
    {
        var commands = ScriptParser.Parse(
            "# menu\r\nclick MenuStartBtn  # the big button\r\n\r\nwheel 5 6 -1.5\nkey KEY_EQUAL\nshot out dir/a b.png\ndrag 0 0 30 0 3\n", out string? problem)!;

        Assert.Null(problem);
        Assert.Equal([ScriptVerb.Click, ScriptVerb.Wheel, ScriptVerb.Key, ScriptVerb.Shot, ScriptVerb.Drag], commands.Select(c => c.Verb));
        // The click is the first command but keeps its source line, 2, since the comment before it
        // is counted.
        Assert.Equal((2, "MenuStartBtn"), (commands[0].Line, commands[0].Name));
        Assert.Equal((new Vector2(5, 6), -1.5f), (commands[1].To, commands[1].Amount));
        Assert.Equal("EQUAL", commands[2].Name);
        // A file name runs to the end of its line, inner spaces included.
        Assert.Equal("out dir/a b.png", commands[3].File);
        // Three steps take five frames: one for the press, three for the moves and one for the
        // release.
        Assert.Equal(5, commands[4].Frames);
    }

    [Fact]
    public void A_click_presses_at_the_widget_centre_holds_a_frame_and_releases_and_the_game_sees_one_click()
    {
        // The click fills two frames; the trailing wait adds a third, which lets the test see the
        // player still unfinished right after the release.
        var rig = new Rig("click Button\nwait 1");

        Assert.Equal([RawKind.Move, RawKind.Press], rig.Frame().Select(e => e.Kind));
        Assert.Equal(0, rig.Clicks);
        Assert.Equal([RawKind.Release], rig.Frame().Select(e => e.Kind));
        Assert.Equal(1, rig.Clicks);
        // The button fills the window's lower-left quarter: its centre is (100, 225) in window pixels.
        Assert.Equal(new Vector2(100, 225), rig.Host.Centres.Single());
        Assert.False(rig.Player.Finished);
        rig.Frame();
        Assert.True(rig.Player.Finished);
    }

    [Fact]
    public void A_drag_presses_moves_in_steps_and_releases_at_the_end()
    {
        var rig = new Rig("drag 0 0 30 60 3");
        // ToList plays the five frames once and keeps their events; a lazy query would step the
        // rig again at each later enumeration.
        var frames = Enumerable.Range(0, 5).Select(_ => rig.Frame()).ToList();

        Assert.Equal(RawKind.Press, frames[0][^1].Kind);
        // A third of the way from (0, 0) to (30, 60) is (10, 20), and the last step lands exactly
        // on the end point.
        Assert.Equal([new Vector2(10, 20), new Vector2(20, 40), new Vector2(30, 60)], frames[1..4].Select(f => Assert.Single(f).Position));
        Assert.Equal(RawEvent.Release(new Vector2(30, 60)), Assert.Single(frames[4]));
        Assert.True(rig.Player.Finished);
    }

    [Fact]
    public void Keys_and_the_wheel_reach_the_polling_for_their_frame_only()
    {
        var rig = new Rig("key EQUAL\nkey RIGHT_CONTROL+E\nwheel 100 250 2\ntype  roter  Äpfel \r\nwait 1");

        rig.Frame();
        Assert.Equal(["EQUAL"], rig.Input.KeysPressed);
        Assert.False(rig.Input.ControlHeld);
        rig.Frame();
        Assert.Equal(["E"], rig.Input.KeysPressed);
        Assert.True(rig.Input.ControlHeld);
        rig.Frame();
        Assert.False(rig.Input.ControlHeld);
        // The first value is what polling sees, the second what the button's Wheel callback
        // received; (100, 250) lies inside the button, which spans x 0 to 200 and y 150 to 300.
        Assert.Equal((2f, 2f), (rig.Input.WheelDelta, rig.Wheel));
        Assert.Empty(rig.Input.KeysPressed);
        Assert.Equal("", rig.Input.TextTyped);
        rig.Frame();
        Assert.Equal(0f, rig.Input.WheelDelta);
        Assert.Equal("roter  Äpfel", rig.Input.TextTyped); // the words as typed, inner spaces kept
        rig.Frame();
        Assert.Equal("", rig.Input.TextTyped);
    }

    [Fact]
    public void A_click_on_a_widget_not_shown_fails_with_its_line_and_outputs_come_after_their_frame()
    {
        var rig = new Rig("state s.json\ndump d.json\nclick Hidden");

        rig.Frame();
        Assert.Equal(["state s.json"], rig.Host.Saved);
        rig.Frame();
        // The failing command yields a frame without events and sets Failure instead of throwing,
        // and the outputs already saved stay as they were.
        Assert.Empty(rig.Frame());
        Assert.Equal("script line 3: no visible widget called Hidden", rig.Player.Failure);
        Assert.Equal(["state s.json", "dump d.json"], rig.Host.Saved);
    }

    [Fact]
    public void Cell_commands_press_over_the_cells_centres_through_the_board_camera()
    {
        var rig = new Rig("tapcell 2 3\ndragcells 0 0 3 0 3", board: true);

        // Cell (2, 3) gives x = 105 + 20 = 125 and y = 295 - 30 = 265, as cell rows count upwards
        // while window y counts down.
        Assert.Equal([RawEvent.Move(new Vector2(125, 265)), RawEvent.Press(new Vector2(125, 265))], rig.Frame());
        Assert.Equal(RawKind.Release, Assert.Single(rig.Frame()).Kind);
        Assert.Equal(RawEvent.Press(new Vector2(105, 295)), rig.Frame()[^1]);
        // Rounding absorbs float error in the interpolated positions; cells 0 to 3 are 30 pixels
        // apart, so three steps move 10 each.
        Assert.Equal([115f, 125f, 135f], Enumerable.Range(0, 3).Select(_ => MathF.Round(Assert.Single(rig.Frame()).Position.X, 3)));
        Assert.Equal(RawEvent.Release(new Vector2(135, 295)), Assert.Single(rig.Frame()));
        Assert.True(rig.Player.Finished);
    }

    [Fact]
    public void A_cell_command_without_a_board_fails_with_its_line()
    {
        var rig = new Rig("wait 1\ntapcell 0 0");
        rig.Frame();
        Assert.Empty(rig.Frame());
        Assert.Equal("script line 2: no board is shown to find cell 0 0 on", rig.Player.Failure);
    }

    /// <summary>A 400 × 300 window with one button in its lower-left quarter, played by a script.</summary>
    private sealed class Rig
    {
        private const int W = 400, H = 300;
        private readonly InputBridge _bridge;

        /// <summary>
        /// The script must parse, because a null command list would go straight to the player. The
        /// host and the bridge share one widget tree and one window size, so a centre the host
        /// reports is a point where the bridge's events hit that widget.
        /// </summary>
        public Rig(string script, bool board = false)
        {
            var root = new Widget("Root");
            var button = root.Add(new Widget("Button") { Placement = Placement.At(0f, 0f, 0.5f, 0.5f), Interactive = true });
            button.Clicked = () => Clicks++;
            button.Wheel = d => Wheel += d;
            root.Add(new Widget("Hidden") { Interactive = true }).SetActive(false);
            Host = new FakeHost(root, W, H) { HasBoard = board };
            _bridge = new InputBridge(new UiEvents(root, new Screen { Width = W, Height = H }), Input);
            Player = new ScriptPlayer(ScriptParser.Parse(script, out _)!);
            // The game's first frame, its start-up, passes before the script begins.
            Assert.Empty(Frame());
        }

        public FakeHost Host { get; }
        public ScriptPlayer Player { get; }
        public Input Input { get; } = new();
        public int Clicks { get; private set; }
        public float Wheel { get; private set; }

        /// <summary>One frame as the window runs it: input, then the outputs after the frame.</summary>
        public IReadOnlyList<RawEvent> Frame()
        {
            // The player asks the host for positions here, before the input reaches the widgets;
            // AfterFrame comes last so that outputs follow the input of their own frame.
            RawInput input = Player.NextInput(Host);
            _bridge.Apply(input, H);
            Player.AfterFrame(Host);
            return input.Events;
        }
    }

    private sealed class FakeHost(Widget root, int width, int height) : IScriptHost
    {
        /// <summary>
        /// Filled only by successful lookups, so Single in the click test also proves the centre
        /// was asked for once.
        /// </summary>
        public List<Vector2> Centres { get; } = [];
        public List<string> Saved { get; } = [];

        public Vector2? CentreOf(string name)
        {
            // An inactive or unknown widget gives null, which the player turns into its "no
            // visible widget" failure.
            if (UiDump.FindShown(root, name) is not { } w) return null;
            Vector2 c = UiDump.WindowRect(w, width, height).Centre;
            Centres.Add(c);
            return c;
        }

        // A board of 10-pixel cells whose cell (0, 0) has its lower-left corner at window point (100, 300).
        public Vector2? CellCentre(int x, int y) => HasBoard ? new Vector2(105 + 10 * x, 295 - 10 * y) : null;

        public bool HasBoard { get; init; }

        /// <summary>
        /// Nothing is resized or written: the call is noted as text, in call order, for the tests
        /// to compare.
        /// </summary>
        public void Resize(int w, int h) => Saved.Add($"resize {w} {h}");
        public void SaveShot(string path) => Saved.Add("shot " + path);
        public void SaveDump(string path) => Saved.Add("dump " + path);
        public void SaveState(string path) => Saved.Add("state " + path);
    }
}
