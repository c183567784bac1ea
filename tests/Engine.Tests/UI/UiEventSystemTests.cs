/*
 * Checks how touches and the mouse reach interface controls. UiFixture builds controls at given
 * places, the tests set pointer state on the runtime's input, and a step, a Tap or ProcessInput
 * routes it to the control under the pointer. Results are read from click counters, control state
 * and the two pointer queries, Raycast and IsPointerOverUi. A press belongs to whatever it started
 * on, so the tests often need separate steps for pressing, moving and releasing.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Engine.Tests.UI;

public sealed class UiEventSystemTests
{
    /// <summary>
    /// The point where most tests centre their control. Controls are placed with y counted from the
    /// bottom and pointers with y from the top, 720 in all, so 360 is the same in both.
    /// </summary>
    private static readonly Vector2 OnButton = new(640, 360);
    private static readonly Vector2 OffButton = new(100, 100);

    [Fact]
    public void Pointer_test_answers_for_the_finger_and_for_the_mouse()
    {
        var ui = new UiFixture();
        ui.Button("b", new Vector2(640, 360), new Vector2(200, 100));

        ui.Touch(3, OnButton, TouchPhase.Began);
        Assert.True(ui.Runtime.Ui.IsPointerOverUi(3));
        // Finger 4 is not touching anything, so the answer for it is no, even while another finger
        // is on the button.
        Assert.False(ui.Runtime.Ui.IsPointerOverUi(4));

        ui.Touch(3, OffButton, TouchPhase.Began);
        Assert.False(ui.Runtime.Ui.IsPointerOverUi(3));

        // Without an argument the query is about the mouse, so the touches are removed first to
        // keep them from answering.
        ui.NoTouches();
        ui.Runtime.Input.SetMousePosition(OnButton);
        Assert.True(ui.Runtime.Ui.IsPointerOverUi());
        ui.Runtime.Input.SetMousePosition(OffButton);
        Assert.False(ui.Runtime.Ui.IsPointerOverUi());
    }

    [Fact]
    public void Only_active_enabled_raycast_targets_stop_the_pointer()
    {
        var ui = new UiFixture();
        var image = ui.Image("img", new Vector2(640, 360), new Vector2(200, 100));
        var ui2 = ui.Runtime.Ui;

        // Each switch is turned off alone and back on before the next, so each null has a single
        // cause.
        image.RaycastTarget = false;
        Assert.Null(ui2.Raycast(OnButton));
        image.RaycastTarget = true;
        image.Enabled = false;
        Assert.Null(ui2.Raycast(OnButton));
        image.Enabled = true;
        image.GameObject.SetActive(false);
        Assert.Null(ui2.Raycast(OnButton));
        image.GameObject.SetActive(true);
        image.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Assert.Null(ui2.Raycast(OnButton));
    }

    [Fact]
    public void A_tap_clicks_the_topmost_interactable_button_once()
    {
        var ui = new UiFixture();
        int below = 0, above = 0;
        // Both buttons share a centre, and the one created later lies on top. The tap hits both
        // rectangles, so the lower counter shows whether a click leaks through.
        ui.Button("below", new Vector2(640, 360), new Vector2(200, 100)).OnClick.AddListener(() => below++);
        var top = ui.Button("above", new Vector2(640, 360), new Vector2(100, 50));
        top.OnClick.AddListener(() => above++);

        ui.Tap(OnButton);
        Assert.Equal((0, 1), (below, above));

        // Switched off, it still covers the one below but clicks nothing.
        top.Interactable = false;
        ui.Tap(OnButton);
        Assert.Equal((0, 1), (below, above));
        Assert.Equal(SelectionState.Disabled, top.State);
        // The disabled look comes from the tint on the target graphic, which follows the state
        // without any call by the test.
        Assert.Equal(SelectableColors.Default.Disabled, top.TargetGraphic!.Tint);

        top.Interactable = true;
        ui.Tap(OnButton);
        Assert.Equal((0, 2), (below, above));
    }

    [Fact]
    public void A_press_released_beside_the_button_or_on_a_scaled_away_button_clicks_nothing()
    {
        var ui = new UiFixture();
        int clicks = 0;
        var button = ui.Button("b", new Vector2(640, 360), new Vector2(200, 100));
        button.OnClick.AddListener(() => clicks++);

        // Press, drag and release each get a step of their own, so the button sees them as
        // separate events in that order.
        ui.Touch(0, OnButton, TouchPhase.Began);
        ui.Runtime.Step(0.02f);
        Assert.True(button.Pressed);
        ui.Touch(0, OffButton, TouchPhase.Moved);
        ui.Runtime.Step(0.02f);
        // Dragged off the button: the press still belongs to the interface.
        Assert.True(ui.Runtime.Ui.IsPointerOverUi(0));
        ui.Touch(0, OffButton, TouchPhase.Ended);
        ui.Runtime.Step(0.02f);
        // A click needs the release on the same button as the press.
        Assert.Equal(0, clicks);

        // At scale zero the button has no area left, so a tap at its centre passes by.
        button.Transform.LocalScale = Vector3.Zero;
        ui.Tap(OnButton);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_press_that_starts_on_the_game_view_stays_with_the_game()
    {
        var ui = new UiFixture();
        ui.Button("b", new Vector2(640, 360), new Vector2(200, 100));

        // Here the order is reversed: the press starts beside the button and slides onto it.
        // Treating that as a press would let a swipe in the game set off controls.
        ui.Touch(0, OffButton, TouchPhase.Began);
        ui.Runtime.Step(0.02f);
        ui.Touch(0, OnButton, TouchPhase.Moved);
        ui.Runtime.Step(0.02f);
        // Now over the button, so the pointer test says so, but the button was not pressed.
        Assert.True(ui.Runtime.Ui.IsPointerOverUi(0));
        Assert.False(ui.Runtime.FindAll<UiButton>()[0].Pressed);
    }

    [Fact]
    public void The_mouse_clicks_through_the_touch_stand_in()
    {
        var ui = new UiFixture();
        int clicks = 0;
        ui.Button("b", new Vector2(640, 360), new Vector2(200, 100)).OnClick.AddListener(() => clicks++);

        // By default the mouse is also reported as a touch, so one press could arrive twice, as
        // touch and as mouse. The count of 1 below rules that out.
        ui.Runtime.Input.SetMouse(OnButton, true);
        ui.Runtime.Step(0.02f);
        // The finger id is taken from the input rather than assumed, as the mouse's touch has an
        // id of its own.
        Assert.True(ui.Runtime.Ui.IsPointerOverUi(ui.Runtime.Input.GetTouch(0).FingerId));
        ui.Runtime.Input.SetMouse(OnButton, false);
        ui.Runtime.Step(0.02f);
        Assert.Equal(1, clicks);

        // Without the touch the mouse has to reach the button directly. The counter goes on from
        // 1, so 2 means one more click.
        ui.Runtime.Input.MouseIsTouch = false;
        ui.Runtime.Input.SetMouse(OnButton, true);
        ui.Runtime.Step(0.02f);
        ui.Runtime.Input.SetMouse(OnButton, false);
        ui.Runtime.Step(0.02f);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Canvas_groups_multiply_alpha_and_switch_off_their_controls()
    {
        var ui = new UiFixture();
        var outer = ui.Rect("outer");
        outer.Stretch();
        var outerGroup = outer.GameObject.AddComponent<CanvasGroup>();
        var inner = ui.Rect("inner", outer.Transform);
        inner.Stretch();
        var innerGroup = inner.GameObject.AddComponent<CanvasGroup>();
        var button = ui.Button("b", new Vector2(640, 360), new Vector2(200, 100), inner.Transform);
        var image = (UiImage)button.TargetGraphic!;
        image.Color = new Vector4(1, 1, 1, 0.8f);

        // Nested groups multiply: 0.5 * 0.5 = 0.25 for the group alpha, and with the image's own
        // 0.8 the drawn alpha is 0.2.
        outerGroup.Alpha = 0.5f;
        innerGroup.Alpha = 0.5f;
        Assert.Equal(0.25f, image.GroupAlpha, 5);
        Assert.Equal(0.2f, image.DrawColor.W, 5);

        // The inner group now cuts off the outer one, leaving its own 0.5.
        innerGroup.IgnoreParentGroups = true;
        Assert.Equal(0.5f, image.GroupAlpha, 5);

        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        outerGroup.Interactable = false;
        // The inner group has to listen to its parent again, or the outer switch would not reach
        // the button.
        innerGroup.IgnoreParentGroups = false;
        ui.Tap(OnButton);
        Assert.Equal(0, clicks);
        Assert.True(ui.Runtime.Ui.Raycast(OnButton) == image, "a group that is not interactable still blocks the pointer");
    }

    [Fact]
    public void Slider_clamps_its_value_and_reports_each_change()
    {
        var ui = new UiFixture();
        var track = ui.Rect("slider");
        // Centred on x = 640 and 300 wide, the track runs from 490 to 790. The taps below count
        // from that left edge.
        track.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 20));
        track.GameObject.AddComponent<UiImage>();
        var slider = track.GameObject.AddComponent<UiSlider>();
        var fill = ui.Rect("fill", track.Transform);
        fill.Stretch();
        slider.FillRect = fill;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        // The range is 0 to 100 by default, so 150 becomes 100 and -3 becomes 0. The repeated 150
        // changes nothing and is not reported, which leaves three events for four assignments.
        slider.Value = 150;
        slider.Value = 150;
        slider.Value = -3;
        slider.Value = 33.9f;
        Assert.Equal([100f, 0f, 33.9f], seen);
        // The fill shows the value through its right anchor: 33.9 of 100 puts it at 0.339 of the
        // track, about 101.7 pixels.
        Assert.Equal(0.339f, fill.AnchorMax.X, 4);
        Assert.Equal(300 * 0.339f, fill.ScreenRect.Width, 2);

        // A press on the track sets the value from where it lands.
        ui.Tap(new Vector2(490 + 75, 360));
        Assert.Equal(25f, slider.Value, 3);

        // Halfway along, this tap would set 50 if the slider still took input.
        slider.Interactable = false;
        ui.Tap(new Vector2(490 + 150, 360));
        Assert.Equal(25f, slider.Value, 3);
    }

    [Fact]
    public void Toggle_flips_on_click_and_dropdown_chooses_from_its_open_list()
    {
        var ui = new UiFixture();
        // Placed at y = 100 from the bottom, the toggle is tapped at 720 - 100 = 620 from the top.
        // The dropdown at 600 is tapped at 120 in the same way.
        var toggleImage = ui.Image("toggle", new Vector2(100, 100), new Vector2(40, 40));
        var toggle = toggleImage.GameObject.AddComponent<UiToggle>();
        var states = new List<bool>();
        toggle.OnValueChanged.AddListener(states.Add);
        ui.Tap(new Vector2(100, 620));
        ui.Tap(new Vector2(100, 620));
        Assert.Equal([true, false], states);

        var dropImage = ui.Image("drop", new Vector2(640, 600), new Vector2(200, 40));
        var dropdown = dropImage.GameObject.AddComponent<UiDropdown>();
        dropdown.AddOptions(["Scene Data 1", "Scene Data 2", "Scene Data 3"]);
        var chosen = new List<int>();
        dropdown.OnValueChanged.AddListener(chosen.Add);

        ui.Tap(new Vector2(640, 120));
        Assert.True(dropdown.IsExpanded);
        // Options count from 0, so index 2 is the third. Its rectangle is asked for while the list
        // is open and is already in pointer coordinates.
        var third = dropdown.OptionRect(2);
        ui.Tap(third.Center);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal([2], chosen);

        // A press beside the open list only closes it.
        ui.Tap(new Vector2(640, 120));
        // This point lies outside both the dropdown and its list, so the list closes without
        // reporting a choice.
        ui.Tap(new Vector2(1200, 700));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal([2], chosen);
    }

    [Fact]
    public void Routing_a_held_finger_and_asking_the_pointer_test_allocate_nothing()
    {
        var ui = new UiFixture();
        ui.Button("b", new Vector2(640, 360), new Vector2(200, 100));
        var slider = ui.Rect("s");
        slider.Place(new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(300, 20));
        slider.GameObject.AddComponent<UiImage>();
        slider.GameObject.AddComponent<UiSlider>();
        // The press and the first move are routed before measuring, so the loop sees a finger
        // already held and one-time allocations are not counted.
        ui.Touch(0, OnButton, TouchPhase.Began);
        ui.Runtime.Ui.ProcessInput();
        ui.Touch(0, OnButton, TouchPhase.Moved);
        ui.Runtime.Ui.ProcessInput();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            // The calls a game makes each frame: routing the input, then asking for the finger and
            // for the mouse. Garbage here would build up for as long as a finger is down.
            ui.Runtime.Ui.ProcessInput();
            _ = ui.Runtime.Ui.IsPointerOverUi(0);
            _ = ui.Runtime.Ui.IsPointerOverUi();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
