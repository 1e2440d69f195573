using System.Numerics;
using Pawtiles.Engine;
using UI;
using VemPlugin.Security;

namespace Pawtiles.DevTests;

using ItemType = global::UI.ItemType;

/// <summary>
/// Developer scene "RoomSample": the start room with every slot opened and furnished (a different variant per
/// slot), its shabby placeholders, every free decoration standing in it, a hint bubble over a slot, and the five
/// cats in hats and collars (two walking, one at the toy, one asleep on a cushion, one hungry) among four poops. Optional
/// parts after a colon open a window over it: "RoomSample:shop", ":choice", ":banner", ":reward", ":picker",
/// ":drag", ":walk" (all five cats walk on and on), ":photo" (which presses the shutter once the loading window has gone, with a toast up, and saves a picture into the data folder). The saved progress is kept in memory, so the player's own is left alone.
/// </summary>
public static class RoomSample
{
    public const string SceneName = "RoomSample";
    public static readonly string[] Views = ["shop", "choice", "banner", "reward", "picker", "drag", "photo", "walk"];

    public static void Register(EngineHost host)
    {
        host.Scenes.Register(SceneName, _ => Build(host, null));
        foreach (var view in Views) host.Scenes.Register(SceneName + ":" + view, _ => Build(host, view));
    }

    /// <summary>Opens every slot of the current room and puts every free decoration in it.</summary>
    public static RoomInfo Furnish()
    {
        var house = Services.House;
        var room = house.CurrentRoom;
        int k = 0;
        foreach (var slot in room.Decorates)
        {
            int v = k++ % slot.Items.Length;
            if (slot.DecorateId == HouseService.SoftSlotId) continue; // left for the variant choice
            slot.Unlock(v, true);
            if (k % 2 == 0) slot.Items[(v + 1) % slot.Items.Length].IsOwn = true;
        }
        var positions = new Queue<Vector2>(new[] { new Vector2(-3.2f, -3.2f), new Vector2(-1.2f, -3.0f), new Vector2(1.0f, -3.4f), new Vector2(3.0f, -3.1f),
            new Vector2(-3.6f, -4.8f), new Vector2(-1.6f, -5.0f), new Vector2(0.4f, -4.6f), new Vector2(2.4f, -5.2f), new Vector2(3.8f, -4.4f),
            new Vector2(-2.6f, -7.2f), new Vector2(-0.4f, -7.4f), new Vector2(1.8f, -7.0f), new Vector2(3.6f, -7.3f) });
        foreach (var free in house.FreeDecorates)
        {
            if (free.DecorateId == FreeDecorate.GiftId) free.UnlockByGift();
            free.IsOwn = true;
            free.InRoom = room.RoomId;
            free.SetPosition(positions.Count > 0 ? positions.Dequeue() : Vector2.Zero);
        }
        return room;
    }

    /// <summary>Gives every cat in the current room, dresses each with a hat and a collar and leaves four poops about.</summary>
    public static void AddCats()
    {
        var cats = Services.Cat;
        var decorates = cats._catDecorate;
        foreach (var d in decorates) d.Unlock();
        int k = 0;
        foreach (var cat in cats.Cats.ToList())
        {
            cats.UnlockCat(cat.CatId);
            if (k < 5 && k < decorates.Length) decorates[k].SetAtCat(cat.CatId);
            if (k + 5 < decorates.Length) decorates[k + 5].SetAtCat(cat.CatId);
            k++;
        }
        cats.CatShit = new List<ShitInfo>
        {
            new(new Vector2(-2.4f, -6.4f)), new(new Vector2(0.8f, -7.2f)), new(new Vector2(2.9f, -5.9f)), new(new Vector2(-0.6f, -4.3f)),
        };
    }

    public static void Build(EngineHost host, string? view)
    {
        PlayerPrefsAES.Store = new InMemoryPlainPrefs();
        UiRoot.Build(host);
        var room = Furnish();
        AddCats();
        Services.Common.ChangeItemAmount(ItemType.Coin, 5000);
        var manager = HomeScene.Build(host);
        var hint = new GameObject("SampleDriver", host).AddComponent<Driver>();
        hint.View = view;
        hint.Room = room;
        hint.Manager = manager;
    }

    private sealed class Driver : Component
    {
        // A toast is up when the shutter is pressed: the saved picture must show neither it nor the controls.
        private System.Collections.IEnumerator PressShutter()
        {
            yield return new WaitForSeconds(3.5f); // after the start's loading window
            CommonTip.Show("This toast must not be in the photo");
            yield return new WaitForSeconds(0.3f);
            var photo = ModMenu.Ins?.TopGroup?.SelectMany(i => i.Instance.GetComponentsInChildren<PhotoDialog>()).FirstOrDefault();
            photo?.OnPhotoClick();
        }

        // Once the cats have started: two walk, one plays at the toy, one sleeps on a cushion, one is hungry.
        private System.Collections.IEnumerator SetCats(RoomControl live)
        {
            for (int i = 0; i < 5; i++) yield return null;
            var actors = live.CatActions.ToList();
            FreeDecorateControl? Free(int id) => live._freeDecorateDict.GetValueOrDefault(id);
            for (int i = 0; i < actors.Count; i++)
            {
                var actor = actors[i];
                actor.ResetState(true);
                if (View == "walk")
                {
                    actor.StopAllCoroutines();
                    actor.CatRandomMove();
                    continue;
                }
                switch (i)
                {
                    case 1: actor.CatMoveToFreeDecorate(Free(HouseService.FreeToyId)); break;
                    case 2: actor.CatMoveToFreeDecorate(Free(105)); break;
                    case 4: actor.ResetState(false); actor.OnHungerCat(); break;
                    default: actor.CatRandomMove(); break;
                }
            }
        }

        public string? View;
        public RoomInfo Room = null!;
        public RoomManager Manager = null!;
        private bool _done;

        protected override void Update()
        {
            if (_done || Manager.CurrentRoom is not { } live) return;
            _done = true;
            if (live.GetDecorateControl(302) is { } bed) live.ShowTip(bed);
            StartCoroutine(SetCats(live));
            switch (View)
            {
                case "shop": DecorateDialog.Show(Room.GetDecorate(303).Items[0]); break;
                case "choice": DecoratePlot.Show(Room.GetDecorate(HouseService.SoftSlotId), null); break;
                case "banner": DecorateComplete.Show(Room); break;
                case "reward": DecorateReward.Show(Room); break;
                case "picker": SceneDialog.Show(); break;
                case "drag": if (live._freeDecorateDict.Values.FirstOrDefault() is { } free) DragTip.Show(free.spriteTrans); break;
                case "photo":
                    PhotoDialog.Show();
                    StartCoroutine(PressShutter());
                    break;
            }
        }
    }
}
