using Kiln.Input;
using Kiln.UI;
using Kiln.UI.Controls;
using Kiln.UI.Layout;
using Kiln.UI.Pointing;

namespace Kiln.Tests.UI;

public sealed class PointerTests : Desk
{
    private readonly List<string> heard = [];

    [Fact]
    public void Events_rise_to_the_nearest_handlers_and_come_in_order()
    {
        Show(Box(400, 400).With(new Ear(heard), new Ear(heard), Box(100, 100).Pin(Alignment.BottomLeft)));

        Drag(new(50, 50), new(300, 50));

        string[] order = ["down", "potential", "begin", "up", "click", "end"];
        Assert.Equal(order.SelectMany(name => new[] { name, name }), heard);
        Assert.True(Pointer.IsOverUI);
    }

    [Theory]
    [InlineData("nothing", "front")]
    [InlineData("clear", "front")]
    [InlineData("locked", null)]
    [InlineData("canvas", "back")]
    [InlineData("raycaster", "back")]
    [InlineData("porous", "back")]
    [InlineData("shrunk", "back")]
    public void The_topmost_graphic_that_catches_the_pointer_wins(string change, string? expected)
    {
        var canvas = Stage.Add(Canvas.Create("Front", sortOrder: 1));
        var front = NewButton("front");
        var (group, raycaster) = (canvas.Node.Add<CanvasGroup>(), canvas.Node.Add<Raycaster>());
        canvas.UINode.With(front.Pin(Alignment.BottomLeft));
        Show(NewButton("back"));

        group.Alpha = change == "clear" ? 0 : 1;
        group.Interactable = change != "locked";
        group.BlocksRaycasts = change != "porous";
        canvas.Enabled = change != "canvas";
        raycaster.Enabled = change != "raycaster";
        front.LocalScale = new(change == "shrunk" ? 0 : 1);
        Click(50, 50);

        Assert.Equal(expected, heard.SingleOrDefault());
    }

    // A notice on the canvas below stands beside a window: the window's shade and the clear catcher of clicks beside it
    // cover the notice, and its canvas takes no clicks while the window is open. The notice still takes its own click,
    // unless something opaque hides it, or the shade over it is of a canvas that it does not stand beneath.
    [Theory]
    [InlineData("shade", "notice")]
    [InlineData("card over it", "card")]
    [InlineData("other canvas", "shade")]
    [InlineData("unmarked", "shade")]
    [InlineData("porous notice", "shade")]
    public void A_marked_branch_takes_the_pointer_through_the_shades_over_it(string change, string expected)
    {
        var window = Stage.Add(Canvas.Create("Window", sortOrder: 1)).UINode;
        var other = Stage.Add(Canvas.Create("Other", sortOrder: 2)).UINode;
        var shade = NewButton("shade").Stretch();
        shade.Require<Image>().Color = Color.Black.WithAlpha(0.6f);
        var catcher = Box(0, 0).Stretch();
        catcher.Require<Image>().Color = Color.Clear;
        (change == "other canvas" ? other : window).With(shade.With(catcher));
        if (change == "card over it")
            window.With(NewButton("card").Pin(Alignment.BottomLeft));
        Root.Add(new Raycaster { Enabled = false });
        var notice = Show(NewButton("notice"));
        if (change != "unmarked")
            Root.Add(new AboveShades([window]));
        if (change == "porous notice")
            notice.Add(new CanvasGroup { BlocksRaycasts = false });
        Stage.Step();

        Click(50, 50);

        Assert.Equal(expected, heard.SingleOrDefault());
    }

    [Fact]
    public void A_list_scrolls_by_drag_and_wheel_without_clicking_and_clips_its_items()
    {
        var items = Enumerable.Range(0, 10).Select(i => NewButton($"{i}")).ToArray();
        var list = ScrollView.Create("List", Group(new ColumnLayout(), items));
        Show(list.UINode.Sized(200, 300));
        Assert.Equal(["0", "1", "2"], ScreenReader.Controls().Where(seen => seen.CanClick).Select(seen => seen.Name));

        Drag(new(100, 50), new(100, 120));
        Assert.Empty(heard);
        Assert.InRange(list.VerticalPosition, 0.8f, 0.9f);

        Feed.Scroll(-20);
        Stage.Run(1);
        Click(100, 50);
        Click(100, 350);
        Assert.Equal(["9"], heard);

        items[9].Destroy();
        Stage.Step(3);
        AssertArea(new(0, 0, 200, 100), items[8]);
        list.VerticalPosition = 1;
        AssertArea(new(0, 200, 200, 100), items[0]);
    }

    [Fact]
    public void A_key_presses_the_nearest_button_that_a_click_could_reach()
    {
        UINode Floating(string name, float x, float distance) =>
            NewButton(name).Pin(Alignment.BottomLeft, x).With(new KeyShortcut(Key.E) { Distance = () => distance });
        var near = Floating("near", 0, 1);
        Root.With(near, Floating("far", 300, 2), Floating("off screen", -500, 0));

        Tap(Key.E);
        near.Require<Button>().Interactable = false;
        Tap(Key.E);
        Root.With(Box(0, 0).Stretch());
        Tap(Key.E);

        Assert.Equal(["near", "far"], heard);
    }

    // A window on its way out covers the button; the key pressed meanwhile reaches it once the window has gone, but
    // not if the window never says so and was torn down instead.
    [Theory]
    [InlineData(true, "button")]
    [InlineData(false, null)]
    public void A_key_pressed_under_a_hold_reaches_the_button_once_the_hold_is_let_go(bool letGo, string? expected)
    {
        var button = NewButton("button").Pin(Alignment.BottomLeft).With(new KeyShortcut(Key.E));
        var cover = Box(0, 0).Stretch();
        Root.With(button, cover);
        var closing = new object();
        KeyHold.Hold(closing);

        Tap(Key.E);
        Assert.Empty(heard);
        cover.SetActive(false);
        if (letGo)
            KeyHold.LetGo(closing);
        Stage.Run(3);

        Assert.Equal(expected, heard.SingleOrDefault());
    }

    // Under a hold nothing takes a key, not even a button left in reach (the leaving window's own); once let go, the
    // key waits a moment for what is still coming back into view.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_key_pressed_under_a_hold_waits_for_the_let_go_and_for_what_comes_back(bool coverStaysAMoment)
    {
        var button = NewButton("button").Pin(Alignment.BottomLeft).With(new KeyShortcut(Key.E));
        var cover = Box(0, 0).Stretch();
        Root.With(button, cover);
        cover.SetActive(coverStaysAMoment);
        var closing = new object();
        KeyHold.Hold(closing);

        Tap(Key.E);
        Stage.Step(3);
        Assert.Empty(heard);
        KeyHold.LetGo(closing);
        Stage.Step(3);
        cover.SetActive(false);
        Stage.Step(3);

        Assert.Equal("button", heard.Single());
    }

    // A window that goes by itself swallows its own key: pressed under its hold, or let go of at once, the key reaches
    // nothing beneath; another key is given as ever, and a moment later the swallowed key works again.
    [Fact]
    public void A_swallowed_key_reaches_nothing_for_a_moment()
    {
        UINode Button(string name, Key key, float x) =>
            NewButton(name).Pin(Alignment.BottomLeft, x).With(new KeyShortcut(key));
        Root.With(Button("beneath", Key.E, 0), Button("pause", Key.Escape, 300));
        var closing = new object();
        KeyHold.Hold(closing);
        KeyHold.Swallow(Key.E);

        Tap(Key.E);
        KeyHold.LetGo(closing);
        Tap(Key.E, Key.Escape);
        Stage.Run(0.3f);
        Tap(Key.E);

        Assert.Equal(["pause", "beneath"], heard);
    }

    // A key that nothing takes (a walking key) pressed as a window goes away keeps neither the key kept after it nor
    // the one pressed once the window has gone from reaching the button.
    [Fact]
    public void A_kept_key_that_nothing_takes_holds_back_no_other_key()
    {
        var button = NewButton("button").Pin(Alignment.BottomLeft).With(new KeyShortcut(Key.E));
        Root.With(button);
        var closing = new object();
        KeyHold.Hold(closing);

        Tap(Key.W);
        Tap(Key.E);
        KeyHold.LetGo(closing);
        Stage.Step(3);
        Tap(Key.E);
        Stage.Step(3);

        Assert.Equal(["button", "button"], heard);
    }

    [Fact]
    public void A_shortcut_that_fails_does_not_cost_the_click_of_the_same_frame()
    {
        Stage.AllowErrors = true;
        var faulty = NewButton("faulty").Pin(Alignment.BottomLeft, 300).With(new KeyShortcut(Key.E));
        faulty.Require<Button>().OnClick.Add(() => throw new InvalidOperationException());
        Root.With(faulty);
        Show(NewButton("sound"));

        Feed.TapKey(Key.E);
        Click(50, 50);

        Assert.Equal(["faulty", "sound"], heard);
    }

    [Fact]
    public void A_slider_clamps_rounds_and_reports_only_changes()
    {
        var slider = Show(Box(400, 50)).Add(new Slider { MaxValue = 4, WholeNumbers = true });
        List<float> values = [];
        slider.OnValueChanged.Add(values.Add);

        Drag(new(210, 20), new(900, 20));
        slider.SetWithoutNotify(-3);

        Assert.Equal([2, 3, 4], values);
        Assert.Equal(0, slider.Value);
    }

    [Fact]
    public void A_toggle_group_keeps_one_on_until_code_clears_it()
    {
        var group = Root.Add<ToggleGroup>();
        Toggle left = new() { Group = group, IsOn = true },
            right = new() { Group = group };
        Show(Group(new RowLayout(), Box(100, 100).With(left), Box(100, 100).With(right)).Fitted());

        Click(150, 50);
        Click(150, 50);
        Assert.Equal((false, true), (left.IsOn, right.IsOn));

        group.SetAllOff();
        Assert.False(group.AnyOn);
    }

    private UINode NewButton(string name)
    {
        var button = new UINode(name).Sized(200, 100).With(new Image()).Add<Button>();
        button.OnClick.Add(() => heard.Add(name));
        return button.UINode;
    }

    private sealed class Ear(List<string> heard)
        : Component,
            IPointerDownHandler,
            IPointerUpHandler,
            IPointerClickHandler,
            IPotentialDragHandler,
            IBeginDragHandler,
            IDragHandler,
            IEndDragHandler
    {
        public void OnPointerDown(PointerEvent pointer) => heard.Add("down");

        public void OnPotentialDrag(PointerEvent pointer) => heard.Add("potential");

        public void OnBeginDrag(PointerEvent pointer) => heard.Add("begin");

        public void OnDrag(PointerEvent pointer) { }

        public void OnPointerUp(PointerEvent pointer) => heard.Add("up");

        public void OnPointerClick(PointerEvent pointer) => heard.Add("click");

        public void OnEndDrag(PointerEvent pointer) => heard.Add("end");
    }
}
