using System.Collections;
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Events;
using VemPlugin.Update;

namespace UI;

/// <summary>A poop in the room: a tap removes it and pays 5 to 10 coins, shown as a small burst of coins.</summary>
public sealed class CatShitItem : Component, IPointerDownHandler, IPointerUpHandler
{
    public const string Path = "CatShit";
    public const string CoinPath = "UI/Coin";
    public const int MinCoins = 5, MaxCoins = 10;

    public Transform spriteTrans = null!;
    public ShitInfo _info = null!;

    public ShitInfo Info => _info;

    public void Init(ShitInfo info)
    {
        _info = info;
        if (GetComponent<OrderRecord>() is null) GameObject.AddComponent<OrderRecord>();
        var scale = spriteTrans.GameObject.GetComponent<ScaleByMove>() ?? spriteTrans.GameObject.AddComponent<ScaleByMove>();
        scale.Init(120f, 150f);
    }

    public bool OnPointerDown(PointerEventData e) => true;

    public bool OnPointerUp(PointerEventData e)
    {
        OnPointUp();
        return true;
    }

    public void OnPointUp()
    {
        if (_info is null || !IsAlive) return;
        Services.Cat.RemoveShit(_info);
        var p = Transform.Position;
        EngineObject.Destroy(GameObject);
        Timer.StartCoroutineByThis(CoinBurst(p));
    }

    /// <summary>Pays the coins at once, then flies one coin picture per coin up from <paramref name="p"/>.</summary>
    public static IEnumerator CoinBurst(Vector3 p)
    {
        var host = EngineHost.RequireCurrent(nameof(CoinBurst));
        var coin = UResources.Load<Template>(CoinPath);
        int count = host.Random.Range(MinCoins, MaxCoins + 1);
        Services.Common.ChangeItemAmount(ItemType.Coin, count);
        CommonTip.Show(Item.GetTip(ItemType.Coin, count));
        if (coin is null) { Log.Error($"CatShitItem: no coin picture \"{CoinPath}\""); yield break; }
        var parent = ModPlot.Ins?.Transform;
        for (int i = 0; i < count; i++)
        {
            // The shared flying coin is a picture of the story stack's canvas, placed by its world position.
            var go = coin.Instantiate(host, parent);
            go.Transform.Position = p + new Vector3(host.Random.Range(-0.5f, 0.5f), host.Random.Range(-0.5f, 0.5f), 0f);
            go.Transform.LocalRotation = Quaternion.Identity;
            foreach (var fade in go.GetComponentsInChildren<IAlphaTweenable>())
                if (fade is Component c) fade.FadeTo(0.2f, 0.3f).SetEase(Ease.InQuad).SetTarget(c);
            var t = go.Transform;
            t.MoveYTo(t.Position.Y + 1f, 0.3f).SetTarget(t).OnComplete(() => { if (go.IsAlive) EngineObject.Destroy(go); });
            yield return new WaitForSecondsRealtime(0.08f);
        }
    }
}
