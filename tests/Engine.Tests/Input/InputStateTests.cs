/*
 * Feeds scripted input to an InputState and checks what the game would read from it. Presses,
 * releases, finger movement and the wheel belong to one frame, and EndFrame closes that frame by
 * making the current state the previous one. Most tests that span frames go through the Frame
 * helper; the others feed and read directly, and stay within the first frame until they call
 * EndFrame themselves.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Engine.Tests.Input;

public sealed class InputStateTests
{
    // One frame of a script: what the host feeds, then EndFrame as the runtime does after the frame.
    private static void Frame(InputState input, Action<InputState> feed, Action<InputState> read)
    {
        // The read has to sit between the feed and EndFrame; after EndFrame a press just fed would
        // already count as an old one.
        feed(input);
        read(input);
        input.EndFrame();
    }

    [Fact]
    public void Keys_report_the_press_and_release_only_in_their_frames()
    {
        var input = new InputState();
        var seen = new List<string>();
        // Each entry reads went down / is held / went up, for one frame.
        void Read(InputState i) => seen.Add($"{i.GetKeyDown(KeyCode.Space)}/{i.GetKey(KeyCode.Space)}/{i.GetKeyUp(KeyCode.Space)}");

        Frame(input, i => i.SetKey(KeyCode.Space, true), Read);
        Frame(input, _ => { }, Read);
        Frame(input, i => i.SetKey(KeyCode.Space, false), Read);
        Frame(input, _ => { }, Read);

        // Frames two and four feed nothing: the key stays held in the second and stays up in the
        // fourth, so a host has to report changes only.
        Assert.Equal(["True/True/False", "False/True/False", "False/False/True", "False/False/False"], seen);
        Assert.False(input.GetKey(KeyCode.Escape));
    }

    [Fact]
    public void The_primary_button_stands_for_finger_zero_with_phases_from_the_previous_frame()
    {
        var input = new InputState();
        var seen = new List<string>();
        void Read(InputState i)
        {
            // Finger, phase and sideways movement, or a dash when no finger is there.
            string touch = i.TouchCount == 0 ? "-" : $"{i.GetTouch(0).FingerId}:{i.GetTouch(0).Phase}:{i.GetTouch(0).DeltaPosition.X}";
            seen.Add($"{i.GetMouseButtonDown(0)}/{i.GetMouseButton(0)}/{i.GetMouseButtonUp(0)} {touch}");
        }

        Frame(input, i => i.SetMouse(new Vector2(100, 50), true), Read);
        Frame(input, i => i.SetMouse(new Vector2(100, 50), true), Read);
        Frame(input, i => i.SetMouse(new Vector2(90, 50), true), Read);
        Frame(input, i => i.SetMouse(new Vector2(90, 50), false), Read);
        Frame(input, i => i.SetMouse(new Vector2(90, 50), false), Read);

        // The x positions 100, 100, 90, 90 give movements 0, 0, -10, 0. The first press counts as
        // no movement, although the pointer had not been fed before. On release the finger is
        // still listed for one frame as Ended, and it is gone in the next.
        Assert.Equal(
            ["True/True/False 0:Began:0", "False/True/False 0:Stationary:0", "False/True/False 0:Moved:-10", "False/False/True 0:Ended:0", "False/False/False -"],
            seen);
    }

    [Fact]
    public void Without_mouse_as_touch_the_button_reports_no_finger()
    {
        var input = new InputState { MouseIsTouch = false };
        input.SetMouse(new Vector2(1, 1), true);
        // No EndFrame has run, so this is still the frame of the press: the button is seen, but
        // not as a finger.
        Assert.Equal(0, input.TouchCount);
        Assert.True(input.GetMouseButtonDown(0));
        Assert.True(input.AnyKey);
    }

    [Fact]
    public void Fed_fingers_replace_the_mouse_and_rest_when_not_fed_again()
    {
        var input = new InputState();
        // The button is pressed first on purpose: the count of 2 below shows that its finger zero
        // gives way to the fed fingers and is not added to them.
        input.SetMouse(Vector2.Zero, true);
        input.SetTouches([new Touch(3, new Vector2(5, 6), new Vector2(1, 0), TouchPhase.Began), new Touch(4, Vector2.One, Vector2.Zero, TouchPhase.Ended)]);
        Assert.Equal(2, input.TouchCount);
        Assert.Equal(3, input.GetTouch(0).FingerId);
        input.EndFrame();

        // Not fed this frame: the lifted finger is gone, the other one rests where it was.
        Assert.Equal(1, input.TouchCount);
        // Position stays at (5, 6), while the movement of (1, 0) drops to zero, so a resting
        // finger does not go on dragging.
        Assert.Equal(new Touch(3, new Vector2(5, 6), Vector2.Zero, TouchPhase.Stationary), input.GetTouch(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => input.GetTouch(1));
    }

    /// <summary>
    /// The last two rows differ in phase alone: an Ended finger is still in the list but no longer
    /// counts as down.
    /// </summary>
    public static TheoryData<string, Action<InputState>, bool> AnyKeyCases => new()
    {
        { "nothing", _ => { }, false },
        { "key", i => i.SetKey(KeyCode.A, true), true },
        { "secondary button", i => i.SetMouseButton(1, true), true },
        { "finger held", i => i.SetTouches([new Touch(1, Vector2.Zero, Vector2.Zero, TouchPhase.Stationary)]), true },
        { "finger lifted", i => i.SetTouches([new Touch(1, Vector2.Zero, Vector2.Zero, TouchPhase.Ended)]), false },
    };

    [Theory]
    [MemberData(nameof(AnyKeyCases))]
    public void Any_key_means_a_key_button_or_finger_is_down(string what, Action<InputState> feed, bool expected)
    {
        var input = new InputState();
        feed(input);
        // Compared inside Assert.True so that the failure message can name the row.
        Assert.True(expected == input.AnyKey, what);
    }

    /// <summary>
    /// Values beyond the range go to the nearer end, -3 to -1 and 2 to 1. NaN needs its own rule,
    /// since it passes through an ordinary clamp unchanged; it reads as 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-3f, -1f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void The_stick_reads_within_minus_one_to_one(float fed, float expected)
    {
        var input = new InputState();
        input.SetLeftStickX(fed);
        Assert.Equal(expected, input.LeftStickX);
    }

    // The keys named after Right Alt were once dropped: Delete and the page keys did nothing anywhere.
    [Theory]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.RightAlt)]
    [InlineData(KeyCode.Delete)]
    [InlineData(KeyCode.PageUp)]
    [InlineData(KeyCode.PageDown)]
    [InlineData(KeyCode.Home)]
    [InlineData(KeyCode.Equal)]
    public void Every_named_key_reports_its_press_hold_and_release(KeyCode key)
    {
        var input = new InputState();
        var seen = new List<string>();
        // The fourth value is AnyKey, which follows the held state: it is already false in the
        // release frame, when GetKeyUp is true.
        void Read(InputState i) => seen.Add($"{i.GetKeyDown(key)}/{i.GetKey(key)}/{i.GetKeyUp(key)}/{i.AnyKey}");

        Frame(input, i => i.SetKey(key, true), Read);
        Frame(input, _ => { }, Read);
        Frame(input, i => i.SetKey(key, false), Read);

        Assert.Equal(["True/True/False/True", "False/True/False/True", "False/False/True/False"], seen);
    }

    [Fact]
    public void The_last_named_key_is_counted()
    {
        // Taken from the enum, so a key added with a higher value is covered as well. KeyCount has
        // to be that value plus one, because key values start at zero.
        var last = Enum.GetValues<KeyCode>().Max();
        var input = new InputState();
        input.SetKey(last, true);
        Assert.True(input.GetKeyDown(last));
        Assert.Equal((int)last + 1, InputState.KeyCount);
    }

    [Fact]
    public void The_wheel_counts_for_its_own_frame_only()
    {
        var input = new InputState();
        var seen = new List<float>();
        Frame(input, i => i.SetMouseWheel(2f), i => seen.Add(i.MouseWheel));
        Frame(input, _ => { }, i => seen.Add(i.MouseWheel));
        // A NaN turn of the wheel reads as 0, so it cannot spread into sums made from it.
        Frame(input, i => i.SetMouseWheel(float.NaN), i => seen.Add(i.MouseWheel));
        Assert.Equal([2f, 0f, 0f], seen);
    }

    [Fact]
    public void Feeding_and_reading_a_frame_allocates_nothing()
    {
        var input = new InputState();
        // Made once, outside the measured frames, so the test's own array is not counted.
        Touch[] fingers = [new Touch(1, Vector2.One, Vector2.Zero, TouchPhase.Moved)];
        void OneFrame(int n)
        {
            input.SetMouse(new Vector2(n, n), n % 2 == 0);
            input.SetKey(KeyCode.Left, n % 3 == 0);
            input.SetTouches(fingers);
            // The chain stops at the first false, so the finger and button are read just in frames
            // where Left has gone down, such as n = 3.
            _ = input.AnyKey && input.GetKeyDown(KeyCode.Left) && input.GetTouch(0).IsHeld && input.GetMouseButtonUp(0);
            input.EndFrame();
        }
        // One frame runs before the measurement, so that one-time setup costs are not counted
        // against the 99 frames that follow.
        OneFrame(0);
        // The counter belongs to this thread, so tests running in parallel do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int n = 1; n < 100; n++) OneFrame(n);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
