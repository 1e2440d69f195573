using System.Collections;
using System.Numerics;
using Pawtiles.Engine;
using UI;
using VemPlugin.Security;
using VemPlugin.Update;

namespace Pawtiles.DevTests;

/// <summary>
/// Developer scene "FriendSample": the furnished start room with the visiting snail, its gift bubble and the
/// pointing paw (screenshot at frame 300). "FriendSample:coin" opens the coin window (mid-chat at frame 420),
/// ":post" the envelope (its button at frame 400), ":card" the card view of card 105, ":tip" taps the snail twice
/// so it answers with its speech tip (frame 330). The visit lives in memory.
/// </summary>
public static class FriendSample
{
    public const string SceneName = "FriendSample";
    public static readonly string[] Views = ["coin", "post", "card", "tip"];

    public static void Register(EngineHost host)
    {
        host.Scenes.Register(SceneName, _ => Build(host, null));
        foreach (var view in Views) host.Scenes.Register(SceneName + ":" + view, _ => Build(host, view));
    }

    public static void Build(EngineHost host, string? view)
    {
        PlayerPrefsAES.Store = new InMemoryPlainPrefs();
        UiRoot.Build(host);
        RoomSample.Furnish();
        // The first visit is due: its earliest time has passed.
        PlayerPrefsAES.SetLong(FriendService.ResetTimeKey, TimeUtil.Timestamp - 1);
        var manager = HomeScene.Build(host);
        var driver = new GameObject("SampleDriver", host).AddComponent<Driver>();
        driver.View = view;
        driver.Manager = manager;
    }

    private sealed class Driver : Component
    {
        public string? View;
        public RoomManager Manager = null!;
        private bool _done;

        protected override void Update()
        {
            if (_done || Manager.CurrentRoom is not { } live) return;
            _done = true;
            StartCoroutine(Run(live));
        }

        private IEnumerator Run(RoomControl live)
        {
            // After the start's loading window.
            yield return new WaitForSeconds(3.2f);
            var friends = Services.Friend;
            if (!friends.IfFriendExist()) yield break;
            var visit = friends.FriendExistData!;
            visit.IsCard = View is "post" or "card";
            var go = UResources.Load<Template>(MainBoard.FriendPathPrefix + "1")!.Instantiate(Host);
            go.Transform.SetParent(live.OrderTrans, true);
            go.Transform.Position = new Vector3(-1.5f, -4.7f, 0f);
            yield return new WaitForSeconds(1f);
            var snail = go.GetComponent<CatFriend>()!;
            switch (View)
            {
                case "coin":
                    snail.OnFriendClick(null);
                    break;
                case "post":
                    // Opened directly: the cats' level may not reach a card yet, and the tap would bring coins then.
                    Services.Friend.OnFriendGetReward();
                    PostCardDialog.Show();
                    break;
                case "card":
                    CardInfoDialog.Show(105, false);
                    break;
                case "tip":
                    snail.OnFriendClick(null);
                    yield return new WaitForSeconds(0.3f);
                    ModMenu.Ins?.Back(true);
                    yield return new WaitForSeconds(0.3f);
                    snail.OnFriendClick(null);
                    break;
            }
        }
    }
}
