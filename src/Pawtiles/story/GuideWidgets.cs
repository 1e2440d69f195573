using System.Collections;
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>The button of a hint window that closes its step and, when asked, shows the next one.</summary>
public sealed class HideGuideByClick : Component
{
    public GuideType type = GuideType.None;
    public int step;
    public bool nextStep;
    public float nextWait = ModPlot.GuideWait;

    public void OnClick()
    {
        if (ModPlot.Ins is not { } plot) return;
        plot.HideGuide(type, step);
        if (nextStep) plot.CheckGuide(type, step + 1, nextWait);
    }
}

/// <summary>
/// Keeps a hint window's open area on the room's first cat, made hungry for the step. With no cat in the room the
/// step could never be done and the blocker would hold every click: the hint closes and the guide ends, to start
/// again at the next qualifying return home.
/// </summary>
public sealed class FollowCat : Component
{
    public BlockClick block = null!;
    public CatAction? _cat;

    protected override void Start() => StartCoroutine(Begin());

    private IEnumerator Begin()
    {
        yield return null;
        _cat = RoomManager.Ins?.CurrentRoom?.ACat;
        if (_cat is null)
        {
            ModPlot.Ins?.DropGuide();
            yield break;
        }
        _cat.OnHungerCat();
    }

    protected override void Update()
    {
        if (_cat is null) return;
        if (!_cat.IsAlive) { _cat = null; return; }
        Transform.Position = _cat.Transform.Position + new Vector3(0f, 1f, 0f);
        block.SetClickArea();
        if (ModPlot.Ins?.darkHole is { } dimmer) dimmer.SetByWorld(block.target.Position, BlockClick.TargetPixels(block.target, dimmer) * BlockClick.HoleTo);
    }
}

/// <summary>The gift of a toy or a soft furnishing: the box pops, the gift rises and flies to the decorate button.</summary>
public sealed class ObtainToy : Component
{
    public Transform box = null!;
    public Image toy = null!;
    public const float Length = 2.5f;

    public IEnumerator Play(Sprite? icon)
    {
        box.LocalScale = Vector3.Zero;
        box.ScaleTo(1f, 0.5f).SetEase(Ease.OutBack).SetTarget(box);
        toy.Sprite = icon;
        toy.SetNativeSize();
        toy.GameObject.SetActive(false);
        yield return new WaitForSeconds(0.75f);
        var squash = Tweens.Sequence(Host);
        squash.Append(box.ScaleYTo(0.8f, 0.25f)).Append(box.ScaleYTo(1f, 0.25f)).SetTarget(box);
        toy.GameObject.SetActive(true);
        var t = toy.Transform;
        var size = t.LocalScale;
        t.LocalScale = size * 0.2f;
        t.MoveYTo(1f, 0.5f).SetEase(Ease.OutBack).SetDelay(0.25f).SetTarget(t);
        t.ScaleTo(size, 0.5f).SetEase(Ease.OutBack).SetDelay(0.25f).SetTarget(t);
        yield return new WaitForSeconds(0.75f);
        IAlphaTweenable fade = box.GameObject.GetComponent<Image>() as IAlphaTweenable ?? box.GameObject.GetComponent<CanvasGroup>() ?? box.GameObject.AddComponent<CanvasGroup>();
        fade.FadeTo(0f, 1f).SetEase(Ease.InCubic).SetTarget(box);
        if (MainBoard.Ins?.decorateBtn is { IsAlive: true } target) t.MoveTo(target.Position, 1f).SetEase(Ease.InBack).SetTarget(t);
        yield return new WaitForSeconds(1f);
        EngineObject.Destroy(GameObject);
    }
}

/// <summary>The cat food gift of cat training: it pops, then flies to its target while shrinking.</summary>
public sealed class ObtainCatFood : Component
{
    public Transform catFood = null!;
    public Transform? target;

    public IEnumerator Play()
    {
        catFood.LocalScale = Vector3.Zero;
        catFood.ScaleTo(1f, 0.54f).SetEase(Ease.OutBack).SetTarget(catFood);
        yield return new WaitForSeconds(0.9f);
        if (target is not null && target.IsAlive) catFood.MoveTo(target.Position, 0.9f).SetEase(Ease.InBack).SetTarget(catFood);
        catFood.ScaleTo(0f, 0.9f).SetEase(Ease.InBack).SetTarget(catFood);
        yield return new WaitForSeconds(1.8f);
        EngineObject.Destroy(GameObject);
    }
}
