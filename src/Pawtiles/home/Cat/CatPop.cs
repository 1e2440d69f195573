/*
 * Shows the icon of a cat's lowest care value, read once in SetCat, and opens the training screen
 * on a tap. CatAction creates the bubble, calls SetCat at once and adds no second one while it
 * lives.
 */
using System.Globalization;
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using VemPlugin.Update;

namespace UI;

/// <summary>The mood bubble over a room cat: the icon of its care problem; a tap opens the training screen for it.</summary>
public sealed class CatPop : Component
{
    public const string Path = "UI/CatPop";
    public const string AtlasName = "CatState";
    public const float LifeTime = 5f;

    public Transform bg = null!;
    public Image icon = null!;
    public CatInfo? _cat;

    public CatInfo? Cat => _cat;

    public void SetCat(CatInfo cat, bool autoDestroy, int order)
    {
        _cat = cat;
        if (GetComponent<Canvas>() is { } canvas) canvas.SortingOrder = order;
        // Read before zeroing, as this is the scale the bubble grows back to.
        var size = bg.LocalScale;
        bg.LocalScale = Vector3.Zero;
        bg.ScaleTo(size, 0.5f).SetEase(Ease.OutCirc).SetTarget(bg);
        // Hunger lowest at 45 gives "i_cat_state_1"; with no value below 50 it is "i_cat_state_0".
        string name = "i_cat_state_" + ((int)cat.BadState()).ToString(CultureInfo.InvariantCulture);
        icon.Sprite = UResources.Load<Atlas>(AtlasName)?.GetSprite(name);
        if (icon.Sprite is null) Log.Error($"CatPop: no sprite \"{name}\" in the atlas \"{AtlasName}\"");
        else icon.SetNativeSize();
        // A tap can destroy the bubble before its time is up, hence the IsAlive check.
        if (autoDestroy)
            Timer.Schedule(() => { if (IsAlive) EngineObject.Destroy(GameObject); }, LifeTime, this);
    }

    public void OnClick()
    {
        ModPlot.Ins?.HideGuide(GuideType.CatTrain, 1);
        if (_cat is not null) TrainBoard.Show(_cat);
        EngineObject.Destroy(GameObject);
    }
}
