using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>
/// The focus highlight: follows the focused item, gliding (real time × 15) when the item asks for it and
/// jumping once after the manager chose an item.
/// </summary>
public class FocusFinger : Singleton<FocusFinger>
{
    public const float GlideRate = 15f;

    public RectTransform? traContent;
    public FocusItem? _item;

    public void SetData(FocusItem? item)
    {
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        _item = item;
    }

    public void SetPositionDir(float x, float y)
    {
        if (Alive(traContent)) traContent!.Position = new Vector3(x, y, 0);
    }

    protected override void Update()
    {
        if (!Alive(_item) || !Alive(traContent)) return;
        var to = _item!.GetFocusPos(false);
        if (_item.UseLerpEffect)
        {
            var from = traContent!.Position;
            var xy = Vector2.Lerp(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y), Mathf.Clamp01(Time.UnscaledDeltaTime * GlideRate));
            traContent.Position = new Vector3(xy, 0);
        }
        else
        {
            traContent!.Position = to; // a jump lands on the item's whole position, depth included
            _item.UseLerpEffect = true;
        }
    }
}
