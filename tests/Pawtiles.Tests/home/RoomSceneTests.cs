/*
 * Runs the room scene on a headless host and checks loading, switching, touch handling, decoration
 * changes and drawing order. A test calls Start to build the scene and, unless it asks not to,
 * waits until the room exists. Records that the room should pick up while it is built, such as a
 * toy placed in it, are changed before Start. After that the tests call pointer handlers or model
 * methods and step frames by hand, so the timings are exact to a frame. They follow each change in
 * both the model from Services.House and the view in RoomManager.
 */
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Events;
using Pawtiles.Engine.Input;
using Pawtiles.Engine.UI;

namespace Pawtiles.Tests.Home;

using global::UI;

/// <summary>The live room on a headless host with the packaged house, stepped at 60 frames a second.</summary>
public sealed class RoomSceneTests : IDisposable
{
    private readonly HomeGame _g = new(smallTables: false);
    private RoomManager _manager = null!;

    public void Dispose() => _g.Dispose();

    /// <summary>
    /// With waitForRoom false it returns straight after the build, while CurrentRoom may still be
    /// null; this is for tests that watch the loading itself or need only the area.
    /// </summary>
    private RoomManager Start(bool waitForRoom = true)
    {
        _manager = HomeScene.Build(_g.Host);
        if (waitForRoom) _g.Game.H.Until("the start room is built", () => _manager.CurrentRoom is not null);
        return _manager;
    }

    private void Seconds(float s) => _g.Game.Frames((int)MathF.Round(s * 60f));

    /// <summary>
    /// Searches the groups of all pages, so the window is found even when another one lies above
    /// it.
    /// </summary>
    private static bool LoadingOpen => ModMenu.Ins!.Pages.SelectMany(p => p).Any(gr => gr.Any(i => i.Prefab.Path == LoadingDialog.Path));

    /// <summary>
    /// The cast relies on the test host using a manual source; tests need it to place the pointer
    /// at a world position through the camera.
    /// </summary>
    private ManualInputSource Input => (ManualInputSource)InputState.Of(_g.Host).Source!;

    [Theory]
    [InlineData(0.5f)]
    [InlineData(-0.25f)]
    [InlineData(1.5f)]
    public void The_area_ratio_is_zero_at_the_bottom_and_one_at_the_top_unclamped(float ratio)
    {
        var m = Start(waitForRoom: false);
        _g.Game.Frames(1);
        float bottom = RoomLayout.AreaBottom, height = RoomLayout.AreaTop - RoomLayout.AreaBottom;
        // Goes backwards from ratio to height: -0.25 is a quarter of the area below its bottom and
        // 1.5 half of it above the top, and both must come back unchanged.
        Assert.Equal(ratio, m.moveArea.RatioY(bottom + ratio * height), 4);
        // RevisePosition, unlike the ratio, does clamp: x = 50 and y = -50 end at the right and
        // bottom edges and the depth is dropped. The next line checks that a point inside is left
        // alone.
        Assert.Equal(new Vector2(RoomLayout.AreaRight, RoomLayout.AreaBottom), m.moveArea.RevisePosition(new Vector3(50, -50, 7)));
        Assert.Equal(new Vector2(1, -3), m.moveArea.RevisePosition(new Vector3(1, -3, 7)));
        Assert.Equal(height, m.moveArea.Height);
    }

    [Fact]
    public void The_start_shows_a_three_second_loading_window_and_the_room_only_when_it_is_built()
    {
        var m = Start(waitForRoom: false);
        _g.Game.Frames(1);
        Assert.True(LoadingOpen);
        _g.Game.H.Until("built", () => m.CurrentRoom is not null);
        Assert.Equal(Services.House.CurrentRoom, m.CurrentRoom!.Info);
        Assert.Equal(1, m._musicIndex);
        // The window outlives the room's construction: 2.5 s after the room is there it must still
        // cover it, and 3.1 s after it must be gone.
        Seconds(2.5f);
        Assert.True(LoadingOpen);
        Seconds(0.6f);
        Assert.False(LoadingOpen);
    }

    [Fact]
    public void A_switch_inside_a_house_is_at_once_and_another_house_loads_behind_the_window_with_its_music()
    {
        var m = Start();
        Seconds(3.2f);
        var house = Services.House;
        var sameHouse = house.GetRoomInfo(101);
        int done = 0;
        // A marker that no switch would set, so a change inside the house that touched the music
        // would be noticed.
        m._musicIndex = -1;
        m.ChangeRoom(sameHouse, true, () => done++, 1f);
        // No frame has been stepped since the call, so the switch was finished before ChangeRoom
        // returned.
        Assert.Equal(sameHouse, m.CurrentRoom!.Info);
        Assert.Equal(101, house.CurrentRoomId);
        Assert.False(LoadingOpen);
        Assert.Equal(-1, m._musicIndex);

        var other = house.GetRoomInfo(201);
        m.ChangeRoom(other, true, () => done++, 1f);
        Assert.Null(m.CurrentRoom); // nothing to act on while it loads
        _g.Game.Frames(1);
        Assert.True(LoadingOpen);
        _g.Game.H.Until("built", () => m.CurrentRoom is not null);
        Assert.Equal((other, 2), (m.CurrentRoom!.Info, m._musicIndex));
        Seconds(1.1f);
        // All the switches here share one counter, so this checks the total once the load and its
        // one-second delay are over.
        Assert.Equal(1, done);
        m.ChangeRoom(other, true, () => done++, 1f);
        // Asking for the room that is already showing leaves the counter as it was when the call
        // returns.
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_later_switch_wins_over_a_load_still_running()
    {
        var m = Start();
        var house = Services.House;
        m.ChangeRoom(house.GetRoomInfo(201), true, null, 1f);
        // Sent before any frame has run, so the load of 201 is still open when 301 is asked for.
        m.ChangeRoom(house.GetRoomInfo(301), true, null, 1f);
        _g.Game.H.Until("built", () => m.CurrentRoom is not null);
        // The extra frames give the overtaken load time to finish late; it must neither replace
        // room 301 nor leave a second live room behind.
        _g.Game.Frames(3);
        Assert.Equal(301, m.CurrentRoom!.Info.RoomId);
        Assert.Single(m.GetComponentsInChildren<RoomControl>(), r => r.IsAlive);
    }

    [Fact]
    public void A_preview_shows_the_variants_but_registers_nothing()
    {
        var m = Start();
        var room = Services.House.CurrentRoom;
        var slot = room.GetDecorate(302);
        slot.Unlock(1, true);
        slot.ChangeUsing(1, false);
        // Remembers the control bound to the model. If the preview registered itself, later
        // changes to the slot would reach the preview instead of the room.
        var live = slot.DecorateControl;
        Assert.NotNull(live);
        RoomControl? preview = null;
        RoomManager.SpawnRoom(room, new GameObject("Parent", _g.Host), true, false, r => preview = r);
        // No frame lies between the call and this check, so the callback has already run when
        // SpawnRoom returns.
        Assert.NotNull(preview);
        Assert.Same(live, slot.DecorateControl);
        Assert.Equal("Decorate_302_1", preview!.GetDecorateControl(302)!.Shown!.Name.Replace("(Clone)", ""));
        // The parent for movable decorations is not created in a preview.
        Assert.Null(preview.Transform.Find(RoomControl.MovableParentName));
    }

    private static PointerEventData Pointer(Vector2 screen) => new() { Position = screen };

    [Fact]
    public void A_press_of_half_a_second_opens_nothing_and_one_of_0_8_seconds_opens_the_shop_once()
    {
        var m = Start();
        var slot = m.CurrentRoom!.GetDecorateControl(302)!;
        slot.OnPointerDown(Pointer(new Vector2(100, 100)));
        Assert.True(m.pressArrow.GameObject.ActiveSelf);
        // 0.5 s is 30 frames, short of the 0.8 s that opens the shop. The arrow appears with the
        // press and goes with the release.
        Seconds(0.5f);
        slot.OnPointerUp(Pointer(new Vector2(100, 100)));
        Assert.False(m.pressArrow.GameObject.ActiveSelf);
        Assert.Null(DecorateDialog.Ins);

        slot.OnPointerDown(Pointer(new Vector2(100, 100)));
        // 0.85 s is 51 frames, just past the 48 that make 0.8 s. The shop opens while the finger
        // is still down, so the release that follows must not open a second one.
        Seconds(0.85f);
        Assert.NotNull(DecorateDialog.Ins);
        Assert.False(m.pressArrow.GameObject.ActiveSelf);
        slot.OnPointerUp(Pointer(new Vector2(100, 100)));
        Assert.Single(ModMenu.Ins!.TopPage!, gr => gr.Any(i => i.Prefab.Path == DecorateDialog.Path));

        // With the shop open a tap selects the slot's type instead.
        var lamp = m.CurrentRoom.GetDecorateControl(303)!;
        // The lamp's slot has to be open for its type to have a tab among the fixed ones; a tap
        // with the shop open then picks that tab and shows no arrow.
        Services.House.CurrentRoom.GetDecorate(303).Unlock(0, true);
        lamp.OnPointerDown(Pointer(new Vector2(100, 100)));
        Assert.False(m.pressArrow.GameObject.ActiveSelf);
        lamp.OnPointerUp(Pointer(new Vector2(100, 100)));
        Assert.Equal(DecorateType.Light, DecorateDialog.Ins!.SelectedTab!.DecorateType);
    }

    [Theory]
    [InlineData(301, true)]   // the wall and floor keep the old look until the new one has grown in (0.3 s)
    [InlineData(302, false)]  // the bed swaps at once and grows in over 0.5 s
    public void Showing_a_variant_keeps_or_drops_the_old_one_as_the_slot_says(int slotId, bool keepOld)
    {
        var m = Start();
        var model = Services.House.CurrentRoom.GetDecorate(slotId);
        model.Unlock(0, true);
        model.ChangeUsing(0, false);
        var control = model.DecorateControl!;
        Assert.Equal(keepOld, control.destroyAfterChange);
        // Lets the first variant finish growing, so that only the second change is being timed
        // below.
        Seconds(0.6f);
        var old = control.Shown!;
        model.ChangeUsing(1, false);
        // Checked before any frame: the bed's old view is already gone, the wall's still stands.
        Assert.Equal(keepOld, old.IsAlive);
        // Both waits end 0.05 s before the growth does: 0.25 of 0.3 s for the wall and 0.45 of 0.5
        // s for the bed. The new view must not have reached full size yet.
        Seconds(keepOld ? 0.25f : 0.45f);
        Assert.Equal(keepOld, old.IsAlive);
        Assert.NotEqual(Vector3.One, control.Shown!.Transform.LocalScale);
        // Brings the totals to 0.35 s and 0.55 s, past the end in both cases, so the old view is
        // gone and the new one stands at full scale.
        Seconds(0.1f);
        Assert.False(old.IsAlive);
        Assert.Equal(Vector3.One, control.Shown!.Transform.LocalScale);

        // An index of -1 takes the variant away: the model keeps -1 and no view is left.
        model.ChangeUsing(-1, false);
        _g.Game.Frames(1);
        Assert.Null(control.Shown);
        Assert.Equal(-1, model.UsingIndex);
    }

    [Fact]
    public void A_placeholder_of_three_parts_fades_them_from_0_5_0_7_and_0_9_seconds_and_ends_at_1_9_with_the_block_released()
    {
        var m = Start();
        // Picks a placeholder by its number of children, because the start times depend on how
        // many parts there are.
        var poor = m.CurrentRoom!._poorDecorateDict.Values.First(p => p.Transform.ChildCount == 3);
        var parts = Enumerable.Range(0, 3).Select(i => poor.Transform.GetChild(i)).ToArray();
        int done = 0;
        poor.Clean(() => done++);
        Assert.True(ModPlot.Ins!.IsBlocking);
        // It leaves the dictionary as soon as cleaning starts, although its object lives on until
        // the fades are over.
        Assert.DoesNotContain(poor.poorId, m.CurrentRoom._poorDecorateDict.Keys);
        float Alpha(int i) => parts[i].GameObject.GetComponent<CanvasGroup>()!.Alpha;
        // At 0.6 s only the first part has begun to fade. The next two steps reach 0.8 s and 1.0
        // s, each just past the start of one more part.
        Seconds(0.6f);
        Assert.Equal((true, false, false), (Alpha(0) < 1f, Alpha(1) < 1f, Alpha(2) < 1f));
        Seconds(0.2f);
        Assert.Equal((true, true, false), (Alpha(0) < 1f, Alpha(1) < 1f, Alpha(2) < 1f));
        Seconds(0.2f);
        Assert.True(Alpha(2) < 1f);
        Seconds(0.85f); // 1.85 s
        Assert.True(poor.IsAlive);
        Assert.Equal(0, done);
        // 1.95 s in all. The end is due at 1.9 s, one second after the last part starts, and
        // brings the callback, the removal and the release of the block together.
        Seconds(0.1f);
        Assert.False(poor.IsAlive);
        Assert.Equal(1, done);
        Assert.False(ModPlot.Ins.IsBlocking);
    }

    [Fact]
    public void A_dragged_decoration_is_held_two_units_above_the_finger_inside_the_area_and_a_drop_in_the_zone_puts_it_away()
    {
        var toy = Services.House.GetFreeDecorate(101);
        toy.IsOwn = true;
        toy.InRoom = Services.House.CurrentRoomId;
        // Set before Start, so the room meets a saved position outside its area; the correction is
        // written back to the model, as the check on toy.Position shows.
        toy.SetPosition(new Vector2(9, 9)); // outside: pulled onto the border
        var m = Start();
        // Free decorations can arrive after the room itself, so the toy needs its own wait.
        _g.Game.H.Until("the toy stands", () => m.CurrentRoom!._freeDecorateDict.ContainsKey(101));
        var control = m.CurrentRoom!._freeDecorateDict[101];
        Assert.Equal(new Vector2(RoomLayout.AreaRight, RoomLayout.AreaTop), toy.Position);
        var cam = GameMainCamera.Ins!.MainCamera!;

        // With the finger at (1, -6) the toy is expected at (1, -4), two units higher.
        Input.MoveToWorld(new Vector3(1, -6, 0), cam);
        control.OnPointerDown(Pointer(Input.PointerPosition));
        _g.Game.Frames(2);
        Assert.Equal(1f, control.Transform.Position.X, 2);
        Assert.Equal(-4f, control.Transform.Position.Y, 2);
        Assert.NotNull(DragTip.Ins);
        // Far outside on both axes: the toy stops at the top left corner of the area while the
        // finger goes on.
        Input.MoveToWorld(new Vector3(-30, 30, 0), cam);
        _g.Game.Frames(2);
        Assert.Equal(new Vector2(RoomLayout.AreaLeft, RoomLayout.AreaTop), new Vector2(control.Transform.Position.X, control.Transform.Position.Y));

        // Into the zone at the bottom of the screen, once it has slid in.
        Seconds(0.3f);
        Input.MoveToWorld(new Vector3(0, -9, 0), cam);
        _g.Game.Frames(2);
        var zone = DragTip.Ins!;
        // The zone reads the live pointer, so it has to have slid in and the pointer has to be
        // over it before the release; otherwise this would be an ordinary drop.
        Assert.True(zone.OnHide());
        control.OnPointerUp(Pointer(Input.PointerPosition));
        Assert.Null(DragTip.Ins);
        // The removal takes a moment after the release, while the tip is gone at once. In the end
        // the model is back at room 0 and position zero, and the view is destroyed.
        Seconds(0.35f);
        Assert.Equal((0, Vector2.Zero), (toy.InRoom, toy.Position));
        Assert.False(control.IsAlive);
    }

    [Fact]
    public void With_a_dialog_open_a_drop_never_deletes()
    {
        var toy = Services.House.GetFreeDecorate(101);
        toy.IsOwn = true;
        toy.InRoom = Services.House.CurrentRoomId;
        var m = Start();
        _g.Game.H.Until("the toy stands", () => m.CurrentRoom!._freeDecorateDict.ContainsKey(101));
        var control = m.CurrentRoom!._freeDecorateDict[101];
        // Opened before the press, because the drag then starts without a DragTip and so without a
        // zone to drop into.
        DecorateDialog.Show(null);
        var cam = GameMainCamera.Ins!.MainCamera!;
        Input.MoveToWorld(new Vector3(0, -9, 0), cam);
        control.OnPointerDown(Pointer(Input.PointerPosition));
        Assert.Null(DragTip.Ins);
        _g.Game.Frames(2);
        control.OnPointerUp(Pointer(Input.PointerPosition));
        // Longer than the 0.35 s within which the removal in the test above is complete, so a
        // delayed delete would have been seen.
        Seconds(0.4f);
        Assert.Equal(Services.House.CurrentRoomId, toy.InRoom);
        Assert.True(control.IsAlive);
    }

    [Fact]
    public void The_lowest_of_five_draws_in_front_with_48_ties_keep_child_order_and_moves_re_sort_at_most_every_tenth_of_a_second()
    {
        var m = Start();
        var order = m.CurrentRoom!._freeDecorateOrder!;
        var records = new List<OrderRecord>();
        foreach (var y in new[] { 0f, -2f, 1f, -2f, 3f })
        {
            var go = new GameObject("o" + records.Count, _g.Host);
            go.Transform.SetParent(order.Transform, false);
            go.Transform.Position = new Vector3(0, y, 0);
            records.Add(go.AddComponent<OrderRecord>());
        }
        // The records were added before their objects had a renderer, so each has to look for its
        // sprite again before sorting.
        var sr = records.Select(r => { var s = r.GameObject.AddComponent<SpriteRenderer>(); r.RefreshSprite(); return s; }).ToList();
        order.SetTransformOrder();
        // The lowest gets 48 and each one above it gets one less. The two at -2 take 48 and 47 in
        // child order, then come 0 with 46, 1 with 45 and 3 with 44.
        Assert.Equal([46, 48, 45, 47, 44], sr.Select(s => s.SortingOrder));

        int before = order.SortCount;
        order.OnPosChanged(records[0], true);
        // At one sort per tenth of a second, half a second allows five; the lower limit leaves
        // room for intervals that end between frames.
        Seconds(0.5f);
        int during = order.SortCount - before;
        Assert.InRange(during, 3, 5);
        // The end of a move sorts once more at once, without waiting for the interval, and after
        // that the count stands still.
        order.OnPosChanged(records[0], false);
        Assert.Equal(before + during + 1, order.SortCount);
        Seconds(0.3f);
        Assert.Equal(before + during + 1, order.SortCount);
    }

    [Fact]
    public void Hint_bubbles_hide_in_photo_mode_and_go_when_their_slot_changes()
    {
        var m = Start();
        var room = m.CurrentRoom!;
        var slotControl = room.GetDecorateControl(302)!;
        var tip = room.ShowTip(slotControl)!;
        _g.Game.Frames(1);
        Assert.True(slotControl.HasTip);
        PhotoDialog.Show();
        _g.Game.Frames(1);
        Assert.False(tip.icon.GameObject.ActiveSelf);
        // The photo window is the top group at this point; closing it by this reference must bring
        // the bubble back without another frame.
        var photo = ModMenu.Ins!.TopGroup!;
        ModMenu.Ins.BackSpecified(photo, true);
        Assert.True(tip.icon.GameObject.ActiveSelf);

        var model = Services.House.CurrentRoom.GetDecorate(302);
        model.Unlock(0, true);
        // A change to the model is enough to remove the bubble; one frame later both the tip and
        // the slot's HasTip are cleared.
        model.ChangeUsing(0, false);
        _g.Game.Frames(1);
        Assert.False(tip.IsAlive);
        Assert.False(slotControl.HasTip);
    }

    [Fact]
    public void A_slot_whose_room_went_keeps_no_view_and_a_block_closes_only_itself()
    {
        var m = Start();
        var slot = Services.House.CurrentRoom.GetDecorate(302);
        Assert.NotNull(slot.DecorateControl);
        m.ChangeRoom(Services.House.GetRoomInfo(101), false, null, 0f);
        _g.Game.Frames(1);
        // The model outlives its view and must let go of the destroyed control, so that the change
        // below works on the record alone.
        Assert.Null(slot.DecorateControl);
        slot.Unlock(0, true);
        slot.ChangeUsing(0, false); // only the model changes
        Assert.Equal(0, slot.UsingIndex);

        var plot = ModPlot.Ins!;
        var block = plot.ShowBlock();
        var above = plot.Overlay([ModPlot.BlockPath]); // any window opened over the block
        // Closes the block by its own reference and not by taking the top group, so the window
        // above stays. That window uses the same prefab, yet it does not count as blocking.
        plot.HideBlock(block);
        Assert.Contains(plot.Pages.SelectMany(p => p), g => ReferenceEquals(g, above));
        Assert.DoesNotContain(plot.Pages.SelectMany(p => p), g => ReferenceEquals(g, block));
        Assert.False(plot.IsBlocking);

        int done = 0;
        plot.ShowBlock(() => done++, 1f);
        Assert.True(plot.IsBlocking);
        // The timed block ends by itself after one second; 63 frames are just past that, and the
        // callback has run once.
        Seconds(1.05f);
        Assert.Equal((1, false), (done, plot.IsBlocking));
    }
}
