/*
 * Runs the coin gift window as a chain of tweens and coroutines. OnUIShow wires the buttons and
 * slides the snail in; its arrival starts StartChat, which adds three bubbles in turn and then
 * reveals the collect buttons. Both buttons lead to ClickGetCoins, which opens the house if it is
 * still shut, pays and closes the window. Three flags keep these steps apart: isTween holds the
 * house shut during the opening chat, isChating admits one bubble insertion at a time, and
 * _collecting admits one payment.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using GameClient;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using VemLocalization;
using VemPlugin.Update;

namespace UI;

/// <summary>
/// The friend's coin gift: the snail slides in and chats in bubbles, then the coins are collected plainly or,
/// after a watched video, three times over. The house can be opened to show the coins before collecting.
/// </summary>
public sealed class FriendCoinDialog : UIBehaviour
{
    public const string Path = "UI/FriendCoinDialog";
    public const string EffectPath = "Prefabs/CoinEffect";
    /// <summary>
    /// SnailX is where the snail stops, BubbleStep how far each new bubble lifts the older ones,
    /// and BubbleTop the height above which a bubble is destroyed.
    /// </summary>
    public const float SnailX = -354f, BubbleStep = 160f, BubbleTop = 500f;

    public TweenScale tweenScale = null!;
    public Transform snailObj = null!;
    public Transform houseObj = null!;
    public GameObject coinsObj = null!;
    public SnailChatPrefab chatPrefabLeft = null!, chatPrefabRight = null!;
    public Button getBtn = null!, doubleGetBtn = null!, snailHouseBtn = null!;
    public bool isTween;
    public readonly List<SnailChatPrefab> _chatLists = new();
    public bool isOpenHouse;
    public bool isChating;
    // Set by the first collect: the plain button and a video that completes later must not both pay.
    public bool _collecting;

    public static void Show() => ModMenu.Ins?.Overlay(new[] { UITemplates.AlphaBg, Path });

    /// <summary>The coins of this visit, from the cats' total level as it is now.</summary>
    public static int Coins => Services.Friend.GetFriendCoins(Services.Cat.TotalCatLevel);

    public override void OnUIShow(params object?[] args)
    {
        base.OnUIShow(args);
        isTween = true;
        // Cleared before adding, so showing the same dialog again does not leave a button with two
        // handlers.
        getBtn.OnClick.RemoveAllListeners();
        getBtn.OnClick.AddListener(OnGetClick);
        doubleGetBtn.OnClick.RemoveAllListeners();
        doubleGetBtn.OnClick.AddListener(OnVideoClick);
        snailHouseBtn.OnClick.RemoveAllListeners();
        snailHouseBtn.OnClick.AddListener(OnSnailHouseClick);
        snailObj.LocalMoveXTo(SnailX, 1.2f).SetTarget(snailObj).OnComplete(() =>
        {
            // Back to its own size first, so the bubbles' spring starts from the snail at rest.
            tweenScale.Rewind();
            tweenScale.Enabled = false;
            StartCoroutine(StartChat());
        });
        StatEvent.Snail.Trigger("CoinCount", 1);
        Services.Ad.ShowBanner();
    }

    public override void OnUIClose()
    {
        base.OnUIClose();
        Client.Ins?.Ads?.HideBanner();
    }

    public IEnumerator StartChat()
    {
        // Read once, so the first and third bubbles name the same amount.
        int coins = Coins;
        yield return InsertAChatPrefab(LocalizedUtil.T("UI_FRIENDCOINDIALOG_STARTCHAT", coins), true);
        yield return InsertAChatPrefab(LocalizedUtil.T("UI_FRIENDCOINDIALOG_STARTCHAT_1"), false);
        yield return InsertAChatPrefab(LocalizedUtil.T("UI_FRIENDCOINDIALOG_STARTCHAT_2", coins), true);
        getBtn.GameObject.SetActive(true);
        // The video button appears only when the draw is 0, so some visits offer the plain button
        // alone.
        doubleGetBtn.GameObject.SetActive(Host.Random.Range(0, 2) == 0);
        isTween = false;
    }

    /// <summary>Adds a bubble under the older ones, which move up; one insertion at a time, others are dropped.</summary>
    public IEnumerator InsertAChatPrefab(string content, bool left)
    {
        if (isChating) yield break;
        // Held until the last wait ends: 0.8 s for a first bubble, 0.3 + 0.8 = 1.1 s when older
        // ones must move up.
        isChating = true;
        if (_chatLists.Count > 0)
        {
            // Walks a copy, because the update callback below removes bubbles from _chatLists.
            foreach (var bubble in _chatLists.ToList())
            {
                bubble.HideArrow();
                var t = bubble.Transform;
                t.LocalMoveYTo(t.LocalPosition.Y + BubbleStep, 0.5f).SetTarget(t).OnUpdate(() =>
                {
                    // Remove succeeds once per bubble, so later updates of the same tween do not
                    // destroy it again. For example, a bubble at 240 rises to 400 with the next
                    // insertion; the one after sends it towards 560, and it goes once past 500.
                    if (t.LocalPosition.Y > BubbleTop && _chatLists.Remove(bubble)) EngineObject.Destroy(bubble.GameObject);
                });
            }
            // Shorter than the 0.5 s rise, so the new bubble enters while the older ones are still
            // finishing their move.
            yield return new WaitForSeconds(0.3f);
        }
        var template = left ? chatPrefabLeft : chatPrefabRight;
        var copy = EngineObject.Instantiate(template.GameObject, Transform).GetComponent<SnailChatPrefab>()!;
        copy.SetText(content);
        _chatLists.Add(copy);
        // The chat templates are kept inactive, so a copy stays invisible until it is switched on
        // here, with its text already set.
        copy.GameObject.SetActive(true);
        var ct = copy.Transform;
        var authored = template.Transform.LocalPosition;
        if (left)
        {
            // The snail springs from an x scale of 1.02 back to its current one as it speaks,
            // while its bubble slides from x 50 to the template's place. A right bubble instead
            // slides from the template's place to 300.
            var st = tweenScale.Transform;
            float x = st.LocalScale.X;
            st.ScaleXTo(x, 0.4f).From(1.02f).SetTarget(st);
            ct.LocalPosition = authored with { X = 50f };
            ct.LocalMoveXTo(authored.X, 0.2f).SetTarget(ct);
        }
        else ct.LocalMoveXTo(300f, 0.2f).SetTarget(ct);
        yield return new WaitForSeconds(0.8f);
        isChating = false;
    }

    public void OnCoinClick()
    {
        // A tap while another bubble is being inserted adds nothing, since InsertAChatPrefab
        // returns at once.
        int line = Host.Random.Range(0, 3);
        StartCoroutine(InsertAChatPrefab(LocalizedUtil.T("UI_FRIENDCOINDIALOG_" + line.ToString(CultureInfo.InvariantCulture)), true));
    }

    public void OnSnailHouseClick()
    {
        if (isTween || isOpenHouse) return;
        isOpenHouse = true;
        snailHouseBtn.Interactable = false;
        // The bubble waits for the whole sequence: 1 s of shaking, then 0.5 s of moving aside.
        OpenHouse().AppendCallback(() => StartCoroutine(InsertAChatPrefab(LocalizedUtil.T("UI_FRIENDCOINDIALOG_ONSNAILHOUSECLICK"), true)));
    }

    // The house shakes, the coins appear, and the house moves aside.
    private Sequence OpenHouse()
    {
        var se = Tweens.Sequence(Host)
            .Append(houseObj.PunchPosition(new Vector3(5, 5, 5), 1f, 10, 1f))
            .AppendCallback(() => coinsObj.SetActive(true))
            .Append(houseObj.LocalMoveTo(new Vector3(-400, 100, 0), 0.5f));
        se.SetTarget(houseObj);
        return se;
    }

    public void OnGetClick()
    {
        if (_collecting) return;
        StatEvent.Snail.Trigger("Free", 1);
        StartCoroutine(ClickGetCoins(Coins));
    }

    public void OnVideoClick()
    {
        if (_collecting) return;
        Services.Ad.ShowVideo(() =>
        {
            // The reward arrives after the video, when the dialog may be gone or the plain button
            // may have started paying, so both are checked again.
            if (!IsAlive || _collecting) return;
            StartCoroutine(ClickGetCoins(Coins * 3));
            StatEvent.Snail.Trigger("ByAd", 1);
        }, null);
    }

    public IEnumerator ClickGetCoins(int coins)
    {
        _collecting = true;
        getBtn.GameObject.SetActive(false);
        doubleGetBtn.GameObject.SetActive(false);
        snailHouseBtn.Interactable = false;
        if (!isOpenHouse)
        {
            isOpenHouse = true;
            OpenHouse();
            // Outlasts the 1.5 s opening sequence, so the coins are in view before they are paid.
            // A house that is already open skips this wait.
            yield return new WaitForSeconds(2f);
        }
        Services.Common.ChangeItemAmount(ItemType.Coin, coins);
        CommonTip.Show(LocalizedUtil.T("UI_FRIENDCOINDIALOG_CLICKGETCOINS", coins));
        if (UResources.Load<Template>(EffectPath) is { } effect)
        {
            var fx = effect.Instantiate(Host);
            fx.Transform.Position = coinsObj.Transform.Position;
        }
        else Log.Error($"FriendCoinDialog: no effect \"{EffectPath}\"");
        AdsParts.CloseOwnGroup(this);
    }
}
