using System.Globalization;
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using VemLocalization;

namespace UI;

/// <summary>One of a threshold's two reward buttons in the pass list: the free one, or the advanced one paid by a rewarded advert.</summary>
public sealed class PassportIcon : Component
{
    public const string RewardSound = "Audio/Reward";

    public Transform icon = null!;
    public Label countLabel = null!;
    public GameObject getMask = null!;
    public bool isAdvanced;
    public GameObject redPoint = null!;
    public GameObject getText = null!;
    private PassportData? _passportData;
    private PassAward? _passAward;
    private GameObject? item;

    public PassportData? Data => _passportData;

    public void Init(PassportData data)
    {
        _passportData = data;
        _passAward = data.Award(isAdvanced);
        if (item is not null && item.IsAlive) EngineObject.Destroy(item);
        item = null;
        countLabel.Text = _passAward.IsTimed ? TimeUtil.FormatTime(_passAward.ItemTime) : _passAward.ItemCount.ToString(CultureInfo.InvariantCulture);
        if (Utils.GetItemObj(_passAward.ItemType) is { } picture)
        {
            item = picture.Instantiate(Host, icon);
            item.Transform.LocalPosition = Vector3.Zero;
            item.Transform.LocalScale *= 0.8f;
        }
        var pass = Services.Passport;
        bool claimed = pass.GetPassPortState(data.KeyCount, isAdvanced);
        bool ready = !claimed && pass.KeysCount >= data.KeyCount;
        getMask.SetActive(claimed);
        redPoint.SetActive(ready);
        getText.SetActive(ready);
    }

    public void OnIconClick()
    {
        if (_passportData is not { } row || _passAward is not { } award) return;
        var pass = Services.Passport;
        if (getMask.ActiveSelf) Toast(LString.UI_PASSPORTICON_ONICONCLICK);
        else if (pass.SeasonOver) Toast(LString.UI_PASSPORTICON_ONICONCLICK_1);
        else if (pass.KeysCount < row.KeyCount) Toast(LString.UI_PASSPORTICON_ONICONCLICK_2);
        else if (Services.Common.Level >= Services.Common.GetItemUnLockLevel(award.ItemType))
        {
            if (!isAdvanced)
            {
                AddAward();
                return;
            }
            // One advert per reward at a time: a second tap while it shows does nothing.
            if (!pass.BeginAdvert(row.KeyCount)) return;
            Services.Ad.ShowVideo(() =>
            {
                // The list may have closed or shown this cell another row while the advert played.
                if (IsAlive && ReferenceEquals(_passportData, row)) AddAward();
                else Claim(row, true);
            }, null, () => pass.EndAdvert(row.KeyCount));
        }
        else Toast(LString.UI_PASSPORTICON_ONICONCLICK_3);
    }

    /// <summary>Grants the reward (with the claim mark and the commit) and shows it claimed.</summary>
    public void AddAward()
    {
        if (_passportData is not { } row || !Claim(row, isAdvanced)) return;
        getMask.SetActive(true);
        redPoint.SetActive(false);
        getText.SetActive(false);
    }

    // The claim through the service, with its sound and toast; false (with the matching toast) when nothing was due.
    private static bool Claim(PassportData row, bool advanced)
    {
        var pass = Services.Passport;
        if (!pass.Claim(row, advanced))
        {
            Toast(pass.GetPassPortState(row.KeyCount, advanced) ? LString.UI_PASSPORTICON_ONICONCLICK : LString.UI_PASSPORTICON_ONICONCLICK_1);
            return false;
        }
        AudioManager.Ins?.PlaySfx(RewardSound);
        Toast(LString.UI_PASSPORTICON_ADDAWARD);
        return true;
    }

    private static void Toast(string key) => CommonTip.Show(LocalizedUtil.T(key));
}
