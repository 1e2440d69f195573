/*
 * Exercises the home screen of the fully booted game: its sliding buttons, level button, dialogs,
 * back key, top panel, adverts and the room behind it. The constructor boots for each test and
 * returns once the loading window has closed, when the edge buttons are still sliding in; tests
 * that need them at rest step 40 frames first. Input goes through the fixture's manual pointer and
 * keys, so clicks pass the real hit testing. Windows are then read from the menu stack `ModMenu`,
 * and native advert views from the desktop host.
 */
using System.Numerics;
using GameClient;
using Pawtiles.Engine;
using Pawtiles.Engine.Input;
using Pawtiles.Engine.UI;
using Pawtiles.Tests.Client;
using Pawtiles.Tests.Client.Http;
using UI;
using VemPlugin.Data.Json;

namespace Pawtiles.Tests.Screens;

public sealed class HomeScreenTests : IDisposable
{
    private readonly BootFixture _f = new();
    private readonly MainBoard _board;

    /// <summary>
    /// Field initialisers run before the constructor body, so the fixture exists here. xUnit makes
    /// a new instance per test, which means a full boot for each.
    /// </summary>
    public HomeScreenTests() => _board = _f.BootToHome();

    public void Dispose() => _f.Dispose();

    private Transform Right => _board.rights[0];
    /// <summary>
    /// Where the first right-hand element stands when shown; hidden, it is `RightShift` further
    /// along X.
    /// </summary>
    private Vector3 RightRest => new(440, -60, 0);

    [Fact]
    public void The_edge_buttons_slide_in_once_and_out_under_an_overlay()
    {
        _f.H.Frames(40);
        Assert.Equal(RightRest, Right.LocalPosition);

        // a second "show" while showing changes nothing; a restarted slide would not have arrived yet
        _board.ShowOrHideUI(false, 0f);
        Assert.Equal(RightRest.X + MainBoard.RightShift, Right.LocalPosition.X);
        _board.ShowOrHideUI(true, 0.5f);
        _f.H.Frames(15);
        float midway = Right.LocalPosition.X;
        // The slide takes 30 frames and this call comes after 15. 16 more complete the first
        // slide, whereas one begun anew would be about halfway. The `midway` check proves the
        // element was still moving.
        _board.ShowOrHideUI(true, 0.5f);
        _f.H.Frames(16);
        Assert.True(midway > RightRest.X);
        Assert.Equal(RightRest, Right.LocalPosition);

        SettingDialog.Show();
        _f.H.Frames(40);
        Assert.Equal(RightRest.X + MainBoard.RightShift, Right.LocalPosition.X);
        Assert.Equal(850 + MainBoard.TopShift, _board.tops[0].LocalPosition.Y, 1);
        ModMenu.Ins!.Back(true);
        _f.H.Frames(40);
        Assert.Equal(RightRest, Right.LocalPosition);
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(1, true)]
    public void The_level_button_shows_the_hard_background_while_the_hard_level_is_in_play(int hardLevel, bool hard)
    {
        var common = global::UI.Services.Common;
        // The hard level is defined in both rows, so the background depends on `CurrentHardLevel`
        // alone: -1 keeps the normal one.
        common.HardLevels[1] = new HardLevel { Level = 1, StepCount = 20 };
        common.CurrentHardLevel = hardLevel;
        _board.SetLevelText();
        Assert.Equal((hard, !hard), (_board.hardLevelBg.ActiveSelf, _board.normalLevelBg.ActiveSelf));
        Assert.Equal("1", _board.levelText.Text);
    }

    [Fact]
    public void Configuration_switches_show_and_hide_their_buttons_at_once()
    {
        SettingDialog.Show();
        _f.H.Frame();
        var cdkey = BootFixture.Find(_f.TopWindow!, "Panel/CDKeyBtn");
        var sns = BootFixture.Find(_f.TopWindow!, "Panel/SNS");
        Assert.False(cdkey.ActiveSelf);
        Assert.False(sns.ActiveSelf);

        var config = GameClient.Client.Ins!.Config;
        // No frame is stepped between an update and its check, so the button has to react to the
        // configuration change itself.
        config.UpdateThirdConfig(JObject.Parse("{\"SupportCDKey\":true}")!);
        Assert.True(cdkey.ActiveSelf);
        config.UpdateThirdConfig(JObject.Parse("{\"SupportCDKey\":false}")!);
        Assert.False(cdkey.ActiveSelf);

        // The key names an entry of the server configuration; while that entry is missing the
        // object hides itself.
        var custom = _f.H.Make("Custom").AddComponent<CustomControlBtn>();
        custom.key = "ShowBanner";
        _f.H.Frame();
        Assert.False(custom.GameObject.ActiveSelf);
        config.UpdateServerConfig(JObject.Parse("{\"ShowBanner\":true}")!);
        Assert.True(custom.GameObject.ActiveSelf);
        config.UpdateServerConfig(JObject.Parse("{\"ShowBanner\":\"yes\"}")!); // not a bool: false
        Assert.False(custom.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_back_button_and_the_back_key_close_only_the_top_window()
    {
        SettingDialog.Show();
        _f.H.Frame();
        _f.Click(BootFixture.Find(_f.TopWindow!, "Panel/CloseBtn").Transform);
        Assert.Same(MainBoard.Group, ModMenu.Ins!.TopGroup);
        // the composed game decodes its sounds: the click was heard on the effects channel
        Assert.Contains(_f.Audio.Played, p => p.Clip == "Audio/click");

        // two dialogs: one press closes the top one and asks nothing
        SettingDialog.Show();
        LangDialog.Show();
        _f.H.Frame();
        // `Key` presses and releases over two frames. A press handled twice would close both
        // dialogs, which the name check after it would catch.
        _f.Key(InputKey.Back);
        _f.H.Frames(2);
        Assert.Equal("SettingDialog", _f.TopWindow!.Name);
        Assert.Equal(0, _f.QuitPrompts);
        _f.Key(InputKey.Back);
        Assert.Same(MainBoard.Group, ModMenu.Ins!.TopGroup);
        Assert.Equal(0, _f.QuitPrompts);

        // on the bare home screen the key asks to quit
        _f.Key(InputKey.Back);
        Assert.Equal(1, _f.QuitPrompts);
    }

    [Fact]
    public void Without_a_back_key_the_key_does_nothing_but_a_click_still_closes()
    {
        // The native host is exchanged after the boot, so the dialog and key below meet a host
        // without a back key. The close button does not depend on it.
        _f.Host.SetService<INativeHost>(new ScriptedNativeHost());
        SettingDialog.Show();
        _f.H.Frame();
        _f.Key(InputKey.Back);
        Assert.Equal("SettingDialog", _f.TopWindow!.Name);
        _f.Click(BootFixture.Find(_f.TopWindow!, "Panel/CloseBtn").Transform);
        Assert.Same(MainBoard.Group, ModMenu.Ins!.TopGroup);
    }

    [Fact]
    public void The_move_point_tip_opens_from_its_counter_and_its_bubbles_scale_in_one_after_another()
    {
        _f.H.Frames(40);
        _f.Click(BootFixture.Find(_board.GameObject, "TopPanel/Counter_401/AddBtn").Transform);
        var tip = _f.TopWindow!.GetComponent<MovePointTip>()!;
        // the frame of each bubble's first growth, counted from the frame the tip opened in
        var first = new int?[3];
        for (int frame = 1; frame <= 60; frame++)
        {
            // The scale is read before the frame is stepped, so frame 1 is the state the tip
            // opened in. The null check keeps the first growth from being overwritten.
            for (int i = 0; i < 3; i++) if (first[i] is null && tip.tips[i].LocalScale.X > 0) first[i] = frame;
            _f.H.Frame();
        }
        // twelve frames of 1/60 s apart: 0.2 s
        Assert.Equal(new int?[] { 2, 14, 26 }, first);
        Assert.All(tip.tips, t => Assert.Equal(1f, t.LocalScale.X, 3));
    }

    [Fact]
    public void A_move_point_flies_from_the_counter_to_its_target()
    {
        _f.H.Frames(40);
        var panel = _board.GetComponentInChildren<TopPanel>()!;
        var target = BootFixture.Find(_board.GameObject, "LevelBtn").Transform;
        bool done = false;
        panel.MovePointFlyTo(target, _board.Transform, () => done = true, 0.5f);
        // The flying copy is added as the board's last child, so it has to be fetched before
        // anything else is added there.
        var copy = _board.Transform.GetChild(_board.Transform.ChildCount - 1);
        // The copy starts at one and a half times the size of the counter's icon and ends at the
        // target's scale, which the last assertion checks.
        Assert.Equal(panel.movePoint.LocalScale.X * 1.5f, copy.LocalScale.X, 3);
        // The flight of 0.5 s takes 30 frames; two more allow for the start and the callback.
        _f.H.Frames(32);
        Assert.True(done);
        Assert.Equal(target.Position.X, copy.Position.X, 2);
        Assert.Equal(target.Position.Y, copy.Position.Y, 2);
        Assert.Equal(target.LocalScale.X, copy.LocalScale.X, 3);
    }

    [Fact]
    public void The_letters_first_click_completes_its_text_and_the_next_one_fades_it_out()
    {
        ModMenu.Ins!.Overlay([GameOrigin.Path]);
        _f.H.Frames(3);
        var origin = _f.TopWindow!.GetComponent<GameOrigin>()!;
        var label = origin.text.GetComponent<Pawtiles.Engine.UI.Label>()!;
        // After three frames the text is still being typed: fewer than 20 characters show, while
        // its opening sentence alone has 26.
        Assert.True(origin.text.TextTw is { IsDone: false });
        Assert.True(label.Text.Length < 20);

        origin.OnLetterOpenClick();
        Assert.StartsWith("My old house is yours now.", label.Text);
        // The first click must leave the letter fully visible; the fade belongs to the second, and
        // 70 frames give it about 1.2 s to finish.
        Assert.Equal(1f, origin.group.Alpha);
        origin.OnLetterOpenClick();
        _f.H.Frames(70);
        Assert.Equal(0f, origin.group.Alpha, 3);

        // Once clicked, the letter no longer takes pointer hits.
        origin.OnLetterClick();
        Assert.False(origin.letter.RaycastTarget);
    }

    /// <summary>
    /// The names of the native views showing now: a hidden view leaves the collection.
    /// </summary>
    private IReadOnlyCollection<string> Frames => _f.Native.Views.Frames;

    [Fact]
    public void The_remove_adverts_button_opens_its_offer_and_the_float_advert_steps_aside_under_dialogs()
    {
        // 110 frames are about 1.8 s and 125 about 2.1 s, on either side of the advert's
        // two-second delay.
        _f.H.Frames(110);
        Assert.Empty(Frames);
        _f.H.Frames(15); // two seconds after the home screen opened
        Assert.Contains("Float", Frames);

        _f.Click(BootFixture.Find(_board.GameObject, "RightColumn/RemoveAdsBtn/Icon").Transform);
        Assert.NotNull(_f.TopWindow!.GetComponent<RemoveAdsDialog>());
        Assert.DoesNotContain("Float", Frames); // a native view would cover the dialog's button
        ModMenu.Ins!.Back(true);
        // One frame is enough for the return: the delay applies to the first showing and does not
        // start over.
        _f.H.Frame();
        Assert.Contains("Float", Frames);
    }

    [Fact]
    public void The_float_advert_steps_aside_while_the_plot_stack_shows_a_window_and_comes_back_after()
    {
        var block = ModPlot.Ins!.ShowBlock(); // the story's windows open there, over the home screen
        _f.H.Frames(200); // past the advert's delayed start
        Assert.DoesNotContain("Float", Frames);
        // The two calls imitate the menu stack's own pause and resume. That resume must not bring
        // the advert back while the plot stack still shows its block.
        _board.OnUIPause(false); // a menu window covers the home screen and goes again while the plot window stays
        _board.OnUIResume(false);
        _f.H.Frames(2);
        Assert.DoesNotContain("Float", Frames);
        ModPlot.Ins!.HideBlock(block);
        _f.H.Frames(2);
        Assert.Contains("Float", Frames);
    }

    [Fact]
    public void The_top_panel_fits_the_energy_bar_and_three_counters_and_keeps_its_place_in_the_energy_dialog()
    {
        _f.H.Frames(40);
        var panel = BootFixture.Find(_board.GameObject, "TopPanel");
        var screen = ((RectTransform)_board.Transform).WorldRect;
        // The names are listed from left to right, because the loop compares each slot's right
        // edge with the left edge of the next.
        var slots = new[] { "StrengthItem", "Counter_101", "Counter_102", "Counter_401" }
            .Select(n => ((RectTransform)BootFixture.Find(panel, n).Transform).WorldRect).ToArray();
        for (int i = 0; i < slots.Length; i++)
        {
            Assert.True(slots[i].X >= screen.X && slots[i].XMax <= screen.XMax, $"slot {i} leaves the screen");
            if (i > 0) Assert.True(slots[i - 1].XMax <= slots[i].X, $"slots {i - 1} and {i} overlap");
        }
        var home = ((RectTransform)panel.Transform).WorldRect;
        Assert.InRange(screen.YMax - home.YMax, 0f, 0.02f * screen.Height); // along the top edge

        global::UI.Services.Strength.UseStrengthOnce(_ => { });
        _f.Click(BootFixture.Find(panel, "StrengthItem").Transform);
        var group = ModMenu.Ins!.TopGroup!;
        Assert.NotNull(_f.TopWindow!.GetComponent<StrengthDialog>());
        // The energy dialog's group brings a top panel of its own. It must lie where the home
        // screen's does, to one decimal, so that the bar does not seem to jump when the dialog
        // opens.
        var own = group.Select(w => w.Instance).Single(w => w?.GetComponent<TopPanel>() is not null)!;
        var rect = ((RectTransform)own.Transform).WorldRect;
        Assert.Equal(home.Y, rect.Y, 1);
        Assert.Equal(home.X, rect.X, 1);
    }

    [Fact]
    public void Pointer_hits_outside_the_home_screens_buttons_reach_the_room_behind_it()
    {
        var room = RoomManager.Ins!.CurrentRoom!;
        var cam = GameMainCamera.Ins!.MainCamera!;
        Assert.Same(cam, _f.Camera.GetComponent<GameMainCamera>()!.MainCamera);

        // a toy stands in the open middle of the room: pressed and moved, it follows the finger (2 units above it)
        var toy = global::UI.Services.House.GetFreeDecorate(101);
        toy.IsOwn = true;
        toy.InRoom = global::UI.Services.House.CurrentRoomId;
        toy.SetPosition(new Vector2(1.5f, -3.5f));
        room.AddFreeDecorate(toy, true, false);
        var control = room._freeDecorateDict[101];
        _f.H.Frames(40);
        _f.Input.MoveToWorld(control.Transform.Position + new Vector3(0, 0.4f, 0), cam);
        _f.Input.Press();
        _f.H.Frames(2);
        Assert.NotNull(DragTip.Ins);
        // The pointer goes to y = -6.2 and the toy is held 2 units above it, at -4.2; x is
        // followed without an offset.
        _f.Input.MoveToWorld(new Vector3(2.5f, -6.2f, 0), cam);
        _f.H.Frames(2);
        Assert.Equal(2.5f, control.Transform.Position.X, 2);
        Assert.Equal(-4.2f, control.Transform.Position.Y, 2);
        _f.Input.Release();
        _f.H.Frames(30);
        Assert.Null(DragTip.Ins);
        // `toy` is the data object, not the scene object, so this shows that the drop was written
        // back to it.
        Assert.Equal(-4.2f, toy.Position.Y, 2); // kept where it was dropped

        // a long press on a slot (the door, left of the middle, pressed right of the left column's buttons) opens the shop on top of the home screen
        var slot = room.GetComponentsInChildren<DecorateControl>().First(c => c.decorateId == DoorSlot);
        _f.Input.MoveToWorld(slot.Position + new Vector3(1.2f, 0, 0), cam);
        _f.Input.Press();
        // 55 frames hold the press for about 0.9 s without moving, which counts as a long press
        // rather than a click or a drag.
        _f.H.Frames(55);
        _f.Input.Release();
        _f.H.Frame();
        Assert.NotNull(DecorateDialog.Ins);
        Assert.Equal("DecorateDialog", _f.TopWindow!.Name);
    }

    /// <summary>
    /// The `decorateId` by which the test finds the door's slot among the room's controls.
    /// </summary>
    private const int DoorSlot = 304;
}
