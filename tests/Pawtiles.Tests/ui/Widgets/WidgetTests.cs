/*
 * Checks UI widgets one at a time on objects built in a fresh TestHost, which is disposed when the
 * test ends. Small helper components record the calls or values they receive, so a test can also
 * prove that a call was not made. Some tests build an object inactive, add and configure its
 * component, and activate it last, because the component acts on its settings at activation. Where
 * a widget reports a problem instead of throwing, the test reads the host's log.
 */
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;
using Pawtiles.Tests.Core;
using UI;
using VemPlugin.Localization;

namespace Pawtiles.Tests.UI.Widgets;

/// <summary>
/// Each item logs its own calls in order, which shows what reached every copy and that nothing
/// reached the template.
/// </summary>
public sealed class TextItem : ListItem
{
    public List<string> Log = new();
    public override void SetData(object? data) => Log.Add($"set {data}");
    public override void RefreshData() => Log.Add("refresh");
}

/// <summary>
/// Every method counts its call, so Calls stays at 0 when a method is refused without being run.
/// IsUnlocked is private but marked, Count is marked but returns an int, and Reset returns a bool
/// but is not marked.
/// </summary>
public sealed class Conditions : Component
{
    public int Calls;
    [VisibilityPredicate] private bool IsUnlocked() { Calls++; return true; }
    [VisibilityPredicate] public int Count() { Calls++; return 1; }
    public bool Reset() { Calls++; return true; }
}

/// <summary>
/// Only stores the order it is given, so a test can read back what OrderRecord assigned to the
/// character.
/// </summary>
public sealed class FakePlayer : Component, ICharacterPlayer
{
    public int SortingOrder { get; set; }
}

/// <summary>
/// Gives 0 at min and 1 at max and does not clamp: for -4 to 4, a y of 9 gives 13 / 8 = 1.625. The
/// two bounds must differ, or the division has no usable result.
/// </summary>
public sealed class FixedArea(float min, float max) : IMoveArea
{
    public float RatioY(float y) => (y - min) / (max - min);
}

public class WidgetTests
{
    /// <summary>
    /// Builds a tab whose marker node sits under its own button while its page is a separate object
    /// outside the bar, so page and marker states change independently of the bar's children.
    /// </summary>
    private static (TabBtn tab, Toggle toggle, GameObject content) Tab(TestHost h, Transform bar, string name, List<string> trace, ToggleGroup group)
    {
        var go = h.Make(name, bar);
        var toggle = go.AddComponent<Toggle>();
        toggle.Group = group;
        var content = h.Make(name + "-page");
        var on = h.Make(name + "-on", go.Transform);
        var tab = go.AddComponent<TabBtn>();
        tab.customArg = name;
        tab.activeNode = on;
        tab.contents.Add(content);
        // The page and marker are read when the event fires, so the trace also proves that both
        // were switched before the listeners ran.
        tab.onActiveChange.AddListener((active, arg) => trace.Add($"{arg}:{active} page={content.ActiveSelf} on={on.ActiveSelf}"));
        return (tab, toggle, content);
    }

    [Fact]
    public void Tabs_turn_the_others_off_first_and_ignore_repeats_and_switch_offs()
    {
        using var h = new TestHost();
        var bar = h.Make("bar");
        var group = bar.AddComponent<ToggleGroup>();
        // Lets the group stand with no toggle on, so no tab has to be active before the first
        // call.
        group.AllowSwitchOff = true;
        var trace = new List<string>();
        var (a, ta, _) = Tab(h, bar.Transform, "A", trace, group);
        var (b, _, _) = Tab(h, bar.Transform, "B", trace, group);
        var (c, _, _) = Tab(h, bar.Transform, "C", trace, group);
        h.Make("divider", bar.Transform); // a sibling without a tab
        c.GameObject.SetActive(false);    // inactive tabs are left alone

        // B is told False although it was never on, and before A is told True. C is inactive and
        // gets nothing, and the divider without a tab is passed over.
        a.SetActive(true);
        Assert.Equal(new[] { "B:False page=False on=False", "A:True page=True on=True" }, trace);
        trace.Clear();

        b.SetActive(true); // the group switches A's toggle off: that alone fires nothing
        Assert.Equal(new[] { "A:False page=False on=False", "B:True page=True on=True" }, trace);
        trace.Clear();

        // None of these four calls may fire an event: a repeated activation, a repeated toggle-on,
        // a direct switch-off of the active tab, and switching off a toggle that is already off. B
        // stays the active tab.
        b.SetActive(true);
        b.OnToggleOn(true);
        b.SetActive(false);
        ta.IsOn = false;
        Assert.Empty(trace);
        Assert.True(b.isActived);
        Assert.False(c.isActived);
    }

    [Fact]
    public void Copied_tab_answers_only_its_own_toggle()
    {
        using var h = new TestHost();
        var bar = h.Make("bar");
        var trace = new List<string>();
        var (a, _, _) = Tab(h, bar.Transform, "A", trace, bar.AddComponent<ToggleGroup>());
        // The copy must react to the toggle on its own object; if it still followed the
        // original's, activating it would not leave A off and the copy on.
        var copy = EngineObject.Instantiate(a.GameObject, bar.Transform).GetComponent<TabBtn>()!;
        copy.customArg = "copy";
        copy.SetActive(true);
        Assert.False(a.isActived);
        // The name and state come from the tab that fires, so only the text before the first space
        // is compared.
        Assert.True(copy.isActived);
        // The copy's listener was copied too, so it still writes the original's page and node states.
        Assert.Equal(new[] { "A:False", "copy:True" }, trace.Select(t => t.Split(' ')[0]));
    }

    [Fact]
    public void Simple_list_copies_the_template_once_and_refuses_short_resets()
    {
        using var h = new TestHost();
        var list = h.Make("list").AddComponent<SimpleList>();
        var template = h.Make("item", list.Transform).AddComponent<TextItem>();
        list.template = template;
        list.RefreshData(); // nothing yet
        list.SetData(new object?[] { "a", "b" });
        // Items already exist, so this second call changes nothing: the logs below have no "set
        // x", and the child count stays at 3, the hidden template plus two copies.
        list.SetData(new object?[] { "x", "y", "z" });
        Assert.False(template.GameObject.ActiveSelf);
        Assert.Equal(3, list.Transform.ChildCount);
        var items = list.Items.Cast<TextItem>().ToArray();
        Assert.Equal(2, items.Length);

        list.RefreshData();
        // One value for two items is refused as a whole; had it been applied, the first item would
        // log "set c" twice.
        list.ResetItem(new object?[] { "c" });
        // Three values for two items are accepted and the extra "e" is unused.
        list.ResetItem(new object?[] { "c", "d", "e" });
        Assert.Equal(new[] { "set a", "refresh", "set c" }, items[0].Log);
        Assert.Equal(new[] { "set b", "refresh", "set d" }, items[1].Log);
        Assert.Empty(template.Log);
    }

    /// <summary>
    /// The target is visible when the predicate's result equals show: IsUnlocked returns true, so
    /// show false hides it. The three failing names leave the target as it was and log one error
    /// each.
    /// </summary>
    [Theory]
    [InlineData("IsUnlocked", true, true, true, null)]
    [InlineData("IsUnlocked", false, false, true, null)]
    [InlineData("Count", true, true, false, "ShowByFunc: Pawtiles.Tests.UI.Widgets.Conditions.Count should return bool!")]
    [InlineData("Missing", true, true, false, "ShowByFunc: Pawtiles.Tests.UI.Widgets.Conditions.Missing not found!")]
    [InlineData("Reset", true, true, false, "ShowByFunc: Pawtiles.Tests.UI.Widgets.Conditions.Reset is not a visibility predicate!")]
    public void Show_by_func_calls_only_visibility_predicates(string func, bool show, bool visible, bool called, string? error)
    {
        using var h = new TestHost();
        var conditions = h.Make("owner").AddComponent<Conditions>();
        var target = h.Make("target");
        var go = new GameObject("switch", h.Host);
        // Keeps the component from evaluating before its target, function name and flag are set;
        // activating the object below triggers the check.
        go.SetActive(false);
        var sbf = go.AddComponent<ShowByFunc>();
        sbf.InvokeTarget = conditions;
        sbf.FuncName = func;
        sbf.Show = show;
        sbf.Targets.Add(target);
        go.SetActive(true);

        Assert.Equal(visible, target.ActiveSelf);
        Assert.Equal(called ? 1 : 0, conditions.Calls);
        var errors = h.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToArray();
        Assert.Equal(error is null ? Array.Empty<string>() : new[] { error }, errors);
    }

    [Fact]
    public void Show_by_func_without_targets_switches_its_own_object()
    {
        using var h = new TestHost();
        var conditions = h.Make("owner").AddComponent<Conditions>();
        var go = new GameObject("switch", h.Host);
        go.SetActive(false);
        var sbf = go.AddComponent<ShowByFunc>();
        sbf.InvokeTarget = conditions;
        sbf.FuncName = "IsUnlocked";
        // The predicate returns true and Show is false, so with an empty target list the object
        // switches itself off during its own activation.
        sbf.Show = false;
        go.SetActive(true);
        Assert.False(go.ActiveSelf);
    }

    [Fact]
    public void Best_fit_turns_on_only_in_its_language()
    {
        // The language belongs to the host; the culture it sets is this thread's and is put back.
        var before = (System.Globalization.CultureInfo.CurrentCulture, System.Globalization.CultureInfo.CurrentUICulture);
        try
        {
            using var h = new TestHost();
            var results = new List<bool>();
            // Each language gets a new object because the component decides when it is activated,
            // so the language has to be set first. The component's own settings are left
            // untouched, and with those only English turns best fit on.
            foreach (var lang in new[] { LanguageEnum.en, LanguageEnum.zh })
            {
                Localization.Language = lang;
                var go = new GameObject("text", h.Host);
                go.SetActive(false);
                var label = go.AddComponent<Label>();
                go.AddComponent<BestFitInLang>();
                go.SetActive(true);
                results.Add(label.ResizeTextForBestFit);
            }
            Assert.Equal(new[] { true, false }, results);
        }
        finally { (System.Globalization.CultureInfo.CurrentCulture, System.Globalization.CultureInfo.CurrentUICulture) = before; }
    }

    [Fact]
    public void Order_record_puts_sprites_just_above_the_character()
    {
        using var h = new TestHost();
        var cat = h.Make("cat");
        var body = h.Make("body", cat.Transform);
        var player = body.AddComponent<FakePlayer>();
        var hat = h.Make("hat", cat.Transform).AddComponent<SpriteRenderer>();
        var bow = h.Make("bow", cat.Transform);
        bow.SetActive(false);
        var bowSprite = bow.AddComponent<SpriteRenderer>();
        // Added after the children, so it finds the hat's sprite. The bow is inactive at this
        // point and is missed until RefreshSprite runs.
        var record = cat.AddComponent<OrderRecord>();

        record.ExtraOrder(20);
        // The extra 20 is added to the 10: the character gets 30 and the hat 31, one above it,
        // while the bow keeps 0.
        record.SetOrder(10);
        Assert.Equal((30, 31, 0), (player.SortingOrder, hat.SortingOrder, bowSprite.SortingOrder));
        // The refresh picks up the bow even though it is still inactive, so with no extra both
        // sprites get 48 + 1 = 49.
        record.RefreshSprite();
        record.ExtraOrder(0);
        record.SetOrder(48);
        Assert.Equal((48, 49, 49), (player.SortingOrder, hat.SortingOrder, bowSprite.SortingOrder));

        var poop = new GameObject("poop", h.Host);
        poop.SetActive(false);
        var sprite = poop.AddComponent<SpriteRenderer>();
        // The order must be set before the object is activated. With no character present the
        // sprite gets exactly 101, without the extra step of one.
        poop.AddComponent<OrderRecord>().SetOrderOnAwake = 101;
        poop.SetActive(true);
        Assert.Equal(101, sprite.SortingOrder);
    }

    [Fact]
    public void Height_scale_is_largest_low_in_the_room_clamped_and_mirrored()
    {
        // The area hook belongs to the host: nothing to put back afterwards.
        {
            using var h = new TestHost();
            var go = h.Make("cat");
            var scale = go.AddComponent<ScaleByMove>();
            scale.Init(50, 80); // no room yet: warned, unchanged
            Assert.Equal(Vector3.One, go.Transform.LocalScale);
            Assert.True(h.Log.Contains(LogLevel.Warning, "no room movement area"));

            ScaleByMove.CurrentArea = () => new FixedArea(-4, 4);
            var rows = new List<string>();
            // The scale runs from 80 at the bottom (-4) to 50 at the top (4), so the middle gives
            // 80 - 0.5 * 30 = 65. Heights of 9 and -9 are held at the ends, and a direction of -1
            // negates X only.
            foreach (var (y, dir) in new[] { (-4f, 1), (0f, 1), (4f, 1), (9f, 1), (-9f, 1), (0f, -1) })
            {
                go.Transform.Position = new Vector3(0, y, 0);
                scale.Direction = dir;
                scale.SetScale();
                rows.Add($"{go.Transform.LocalScale.X:0},{go.Transform.LocalScale.Y:0}");
            }
            Assert.Equal(new[] { "80,80", "65,65", "50,50", "50,50", "80,80", "-65,65" }, rows);

            scale.Direction = 1;
            // From here the component follows the position by itself: one frame at the top gives
            // 50 without a SetScale call.
            scale.CheckScale(true);
            go.Transform.Position = new Vector3(0, 4, 0);
            h.Frame();
            Assert.Equal(50f, go.Transform.LocalScale.Y, 3);
        }
    }

    [Fact]
    public void Raw_image_pot_and_screen_cover_sprite_size_themselves()
    {
        using var h = new TestHost();
        var raw = new GameObject("raw", h.Host, typeof(RectTransform));
        var rect = (RectTransform)raw.Transform;
        rect.AnchorMin = new Vector2(0.2f, 0.3f);
        rect.AnchorMax = new Vector2(0.8f, 0.9f);
        raw.AddComponent<RawImage>();
        var pot = raw.AddComponent<RawImagePot>();
        pot.OriginSize = new Vector2(120, 80);
        // The upper anchor collapses onto the lower one, and only then does SizeDelta equal the
        // real size, here 120 by 80.
        pot.SetOriginSize();
        Assert.Equal((new Vector2(0.2f, 0.3f), new Vector2(120, 80)), (rect.AnchorMax, rect.SizeDelta));

        var cam = new GameObject("Main Camera", h.Host) { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.OrthographicSize = 9.6f;
        ScreenInfo.Of(h.Host).SetSize(1080, 1920);
        var bg = h.Make("bg");
        // Starting at 3 shows that the old scale is replaced and not multiplied; Z ends at 1.
        bg.Transform.LocalScale = new Vector3(3, 3, 3);
        bg.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(new Texture(200, 400), pixelsPerUnit: 100f); // 2 x 4 units
        bg.AddComponent<ScaleToScreenSize>();
        h.Frame();
        // The view is 2 * 9.6 = 19.2 units high and 19.2 * 1080 / 1920 = 10.8 wide, so the 2 by 4
        // sprite needs scales of 5.4 and 4.8. X and Y are fitted separately, so proportions may
        // change.
        Assert.Equal(10.8f / 2f, bg.Transform.LocalScale.X, 3);
        Assert.Equal(19.2f / 4f, bg.Transform.LocalScale.Y, 3);
        Assert.Equal(1f, bg.Transform.LocalScale.Z);
    }
}
