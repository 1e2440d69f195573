/*
 * Watches cats move, claim toys, wear accessories and show care bubbles in a built room. StartRoom
 * unlocks the cats, builds the scene and waits until every actor is in; the tests then drive one
 * CatAction directly and step time by frames. Many checks come in pairs, one just before and one
 * just after a moment, so they pin down durations as well as results. The last test needs no room
 * and uses a bare model with SimpleCatAction.
 */
using System.Numerics;
using Pawtiles.Engine;

namespace Pawtiles.Tests.Home;

using global::UI;

/// <summary>Live cats in the packaged start room on a headless host with a seeded random source, 60 frames a second.</summary>
public sealed class CatRoomTests : IDisposable
{
    private readonly HomeGame _g = new(smallTables: false);
    private RoomManager _manager = null!;

    public void Dispose() => _g.Dispose();

    private TestHost H => _g.Game.H;

    private void Seconds(float s) => _g.Game.Frames((int)MathF.Round(s * 60f));

    /// <summary>
    /// Unlocking comes before the build so that the cats arrive with the room. The room can exist
    /// before its actors do, hence the second wait.
    /// </summary>
    private RoomControl StartRoom(params int[] cats)
    {
        foreach (var id in cats) Services.Cat.UnlockCat(id);
        _manager = HomeScene.Build(_g.Host);
        H.Until("the start room is built", () => _manager.CurrentRoom is not null);
        var room = _manager.CurrentRoom!;
        H.Until("the cats are in", () => room.CatActions.Count() == cats.Length);
        _g.Game.Frames(3); // past the first step of their behaviour
        return room;
    }

    /// <summary>
    /// Single also fails if the same cat has two actors in the room.
    /// </summary>
    private CatAction Actor(RoomControl room, int id) => room.CatActions.Single(c => c.CatId == id);

    private static Vector2 Pos(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    [Fact]
    public void A_walk_takes_two_seconds_a_unit_faces_its_way_and_faces_right_after_a_stop()
    {
        var room = StartRoom(101);
        var cat = Actor(room, 101);
        cat.ResetState(true);
        cat.Transform.Position = new Vector3(1.5f, -5f, 0);
        bool arrived = false;
        // The walk covers 3 units, so it should last 6 s. The checks below fall at about 5.9 s and
        // 6.05 s.
        cat.CatMove(new Vector2(-1.5f, -5f), () => arrived = true);
        // The direction is set inside the call, while the mirrored scale is checked after a frame.
        Assert.Equal(-1, cat._scaleByMove.Direction);
        _g.Game.Frames(1);
        Assert.True(cat.Transform.LocalScale.X < 0); // mirrored
        Assert.Contains(cat.CurAction, new[] { CatState.WalkNormal, CatState.WalkHappy1, CatState.WalkHappy2, CatState.WalkDaze });
        Assert.Equal(CatClipName.Of(cat.CurAction), cat._figure!.CurrentClip);
        Seconds(5.88f);
        Assert.False(arrived);
        Seconds(0.15f);
        Assert.True(arrived);
        Assert.Equal(-1.5f, cat.Transform.Position.X, 3);
        cat.ResetState(false);
        Assert.Equal(1, cat._scaleByMove.Direction);
        // Stopping picks one of the poses numbered 1 to 9 and turns the cat to the right again.
        Assert.InRange((int)cat.CurAction, 1, 9);

        var pose = cat.CurAction;
        bool now = false;
        cat.CatMove(new Vector2(-1.46f, -5f), () => now = true); // within 0.05: done at once, no walk
        Assert.True(now);
        // The target is 0.04 away, so the callback has run already, the pose is unchanged and no
        // tween was made.
        Assert.Equal((pose, (Tween?)null), (cat.CurAction, cat._moveTween));
    }

    [Fact]
    public void A_random_walk_goes_on_from_point_to_point()
    {
        var room = StartRoom(101);
        var cat = Actor(room, 101);
        cat.ResetState(true);
        cat.CatRandomMove();
        var points = new HashSet<Vector2>();
        for (int i = 0; i < 25; i++)
        {
            Seconds(1f);
            // Checked once a second for 25 s: each arrival must start the next walk, or a check
            // would find no playing tween.
            Assert.True(cat._moveTween is { IsPlaying: true }, $"still walking after {i + 1} s");
            points.Add(Pos(cat));
        }
        // A cat standing still would add the same point again and again, so more than 20 different
        // points show real movement.
        Assert.True(points.Count > 20);
    }

    [Fact]
    public void Two_cats_never_hold_one_decoration_and_the_loser_walks_instead()
    {
        // The toy is owned, placed and assigned to the current room before the build, which then
        // sets it up.
        var toy = Services.House.FreeToy();
        toy.IsOwn = true;
        toy.InRoom = Services.House.CurrentRoomId;
        toy.SetPosition(new Vector2(0, -4));
        var room = StartRoom(101, 103);
        H.Until("the toy stands", () => room._freeDecorateDict.Count == 1);
        var free = room._freeDecorateDict.Values.Single();
        var a = Actor(room, 101);
        var b = Actor(room, 103);
        Assert.True(a.CatMoveToFreeDecorate(free));
        // The toy is claimed when the walk begins, not on arrival, so the second cat is refused
        // while the first is still on its way. It gets a walk of its own instead.
        Assert.False(b.CatMoveToFreeDecorate(free));
        Assert.Same(a, free._catAction);
        Assert.NotNull(b._moveTween);
        // Long enough for the first cat to arrive, after which it takes the toy's pose at the
        // toy's active point.
        Seconds(30f);
        Assert.Equal(free.catState, a.CurAction);
        Assert.Equal(Pos(free.activePoint), Pos(a));
        Assert.Same(a, free._catAction);

        // Picking the toy up sends its cat off into a pose in place.
        free.OnPointerDown(new Pawtiles.Engine.Events.PointerEventData());
        // Both sides of the link must be cleared; otherwise the toy would stay taken or the cat
        // would still count as using it.
        Assert.Null(free._catAction);
        Assert.Null(a._freeDecorate);
        Assert.InRange((int)a.CurAction, 1, 9);
    }

    [Fact]
    public void Accessories_follow_the_walk_pose_anchors()
    {
        var hat = Services.Cat._catDecorate.First(d => d.Type == CatDecorateType.Head);
        hat.Unlock();
        // Worn before the room is built, so the actor comes in with the hat already on.
        hat.SetAtCat(101);
        var room = StartRoom(101);
        var cat = Actor(room, 101);
        var record = cat._decorateRecord!;
        var worn = record._catDecorate[CatDecorateType.Head];
        cat.ResetState(true);
        cat.CatMove(Pos(cat) + new Vector2(2, 0), null);
        var anchor = record.GetPoint(CatDecorateType.Head, cat.CurAction)!;
        // No frame has run since CatMove, so the hat must move to the new pose's anchor within the
        // call itself.
        Assert.True(Vector3.Distance(anchor.point.Position, worn.Transform.Position) < 1e-4f);
        Assert.True(worn.ActiveSelf);
        cat.ResetState(true);
        Assert.Null(record.GetPoint(CatDecorateType.Neck, CatState.Sleep)); // curled up: no collar anchor
    }

    [Fact]
    public void A_care_problem_gets_a_lasting_bubble_a_tap_one_that_goes_and_never_two()
    {
        var room = StartRoom(101, 102);
        var hungry = Actor(room, 101);
        var fine = Actor(room, 102);
        Assert.False(hungry.HasPop);
        // Leaves every value at 40. All four tie, so hunger, the first kind, gives the icon.
        Services.Cat[101].ExpendValue(60);
        Seconds(0.1f);
        // The bubble does not come at once: it is absent after 0.1 s and present by 0.25 s.
        Assert.False(hungry.HasPop);
        Seconds(0.15f);
        Assert.True(hungry.HasPop);
        var hungerIcon = VemPlugin.Update.UResources.Load<Atlas>(CatPop.AtlasName)!.GetSprite("i_cat_state_1");
        Assert.Same(hungerIcon, hungry._catPop!.icon.Sprite);
        hungry.OnPointerClick(new Pawtiles.Engine.Events.PointerEventData());
        // Tapping a cat that already has a bubble must not add a second one.
        Assert.Single(hungry.GetComponentsInChildren<CatPop>());
        Seconds(10f);
        Assert.True(hungry.HasPop); // stays until tapped

        Assert.False(fine.HasPop);
        fine.OnPointerClick(new Pawtiles.Engine.Events.PointerEventData());
        Assert.True(fine.HasPop);
        // A tap bubble on a healthy cat lasts about 5 s: it is still there at 4.9 s and gone by
        // 5.1 s.
        Seconds(4.9f);
        Assert.True(fine.HasPop);
        Seconds(0.2f);
        Assert.False(fine.HasPop);

        fine.OnHungerCat();
        Assert.Equal(45, Services.Cat[102].Value(CatValue.Hunger));
        Assert.Same(hungerIcon, fine._catPop!.icon.Sprite);
        // Hunger at 45 is a care problem, so this bubble must outlive the 5 s of a tap bubble.
        Seconds(6f);
        Assert.True(fine.HasPop);

        // Tapping the bubble opens the training screen for that cat and the bubble goes.
        fine._catPop!.OnClick();
        _g.Game.Frames(2);
        Assert.Equal(102, TrainBoard.Ins?.DisplayCatId);
        Assert.False(fine.HasPop);
    }

    [Fact]
    public void An_unlock_during_a_room_load_leaves_no_actor_behind_and_the_cat_appears_with_the_build()
    {
        _manager = HomeScene.Build(_g.Host);
        // One frame starts the load but does not finish it, so the unlock below falls in between.
        _g.Game.Frames(1);
        Assert.Null(_manager.CurrentRoom);
        Services.Cat.UnlockCat(104);
        Assert.True(_g.Game.Log.Contains(LogLevel.Info, "cat 104 is unlocked with no live room"));
        H.Until("the start room is built", () => _manager.CurrentRoom is not null);
        var room = _manager.CurrentRoom!;
        H.Until("the cat is in", () => room.CatActions.Any(c => c.CatId == 104));
        // The unlock and the build could each have added cat 104; exactly one actor may result.
        Assert.Single(room.CatActions);

        Services.Cat.UnlockCat(101); // with the room live it comes in at once (loaded in the background)
        H.Until("the new cat is in", () => room.CatActions.Any(c => c.CatId == 101));
        Assert.NotNull(room.ACat);
    }

    [Fact]
    public void A_window_cat_only_sits()
    {
        var model = Utils.GetCatObj(102)!.Instantiate(_g.Host);
        var simple = model.AddComponent<SimpleCatAction>();
        simple.LoadDecorate(102);
        var seen = new HashSet<CatState>();
        // 400 steps of 0.3 s cover 120 s, time enough for several changes of pose.
        for (int i = 0; i < 400; i++)
        {
            _g.Game.Frames(1, 0.3f);
            seen.Add(simple.CurAction);
        }
        // Compares enum numbers, so the sitting poses must stay together between SitNormal and
        // SitSad.
        Assert.All(seen, s => Assert.InRange((int)s, (int)CatState.SitNormal, (int)CatState.SitSad));
        Assert.True(seen.Count > 2);
    }
}
