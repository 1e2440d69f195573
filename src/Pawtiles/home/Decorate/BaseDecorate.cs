using Pawtiles.Engine;

namespace UI;

/// <summary>One thing the shop lists: bought once with coins (after the cats' discount) or by a rewarded video.</summary>
public abstract class BaseDecorate
{
    public int BaseCost;
    public bool IsOwn;

    /// <summary>How a rewarded video is shown: (reward, start). The advert rules service by default; tests put a fake here.</summary>
    public static readonly HostSetting<Action<Action, Action?>> ShowVideoSetting =
        new("BaseDecorate.ShowVideo", static () => static (finish, start) => Services.Ad.ShowVideo(finish, start));

    public static bool IsFixed(DecorateType type) => (int)type < 201;

    /// <summary>The price in coins: <see cref="BaseCost"/> times the decoration discount, in single precision, truncated.</summary>
    public int Cost => (int)(BaseCost * Services.Cat.GetCatBuffValue(CatBuff.DecorateDiscount));

    public abstract bool CanClear { get; }
    public abstract void ClearDecorate();
    public abstract bool InPlace { get; }

    /// <summary>
    /// Buys the decoration: an advert one when its video finishes (sending <c>DecorateItem</c>), a coin one when the
    /// wallet can pay (the wallet shows its own not-enough tip otherwise). <paramref name="callback"/> runs once owned.
    /// </summary>
    public virtual void BuyDecorate(Action? callback)
    {
        if (ByAd)
        {
            ShowVideoSetting.Value(() =>
            {
                IsOwn = true;
                callback?.Invoke();
                GameClient.StatEvent.DecorateItem.Trigger("ByAd", HouseService.Num(DecorateId));
            }, null);
            return;
        }
        Services.Common.ConsumeItem(ItemType.Coin, Cost, ok =>
        {
            if (!ok) return;
            IsOwn = true;
            callback?.Invoke();
        }, notEnoughTip: true);
    }

    public abstract DecorateType DecorateType { get; }
    public abstract bool ByAd { get; }
    public abstract void UseDecorate();
    public abstract int DecorateId { get; }
    public abstract Sprite? Icon { get; }
}
