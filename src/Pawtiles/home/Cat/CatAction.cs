using System.Collections;
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Events;
using VemPlugin.Update;

namespace UI;

/// <summary>
/// A live cat in the room on screen: idles in random poses, wanders the move area, goes to free decorations to sit,
/// play, sleep or eat there, and shows a mood bubble when tapped or when one of its care values is low.
/// </summary>
public sealed class CatAction : Component, ICatAction, IPointerClickHandler
{
    public const float Speed = 2.0f;
    public const float ArriveDistance = 0.05f;
    public const float MinScale = 50f, MaxScale = 80f;

    private static readonly CatState[] WalkPoses = { CatState.WalkNormal, CatState.WalkHappy1, CatState.WalkHappy2, CatState.WalkDaze };

    public BoneFigure? _figure;
    public ScaleByMove _scaleByMove = null!;
    public CatInfo? _catInfo;
    public CatDecorateRecord? _decorateRecord;
    public Tween? _moveTween;
    public FreeDecorateControl? _freeDecorate;
    public CatPop? _catPop;
    private Routine? _behaviour;

    public CatState CurAction { get; private set; } = CatState.IdleNormal;

    public int CatId => _catInfo?.CatId ?? 0;

    public CatInfo? Info => _catInfo;

    public void SetCatInfo(CatInfo info)
    {
        _catInfo = info;
        if (Area is { } area) Transform.Position = new Vector3(area.GetRandomPoint(), 0f);
        _figure = GetComponentInChildren<BoneFigure>();
        _decorateRecord = GetComponentInChildren<CatDecorateRecord>();
        _decorateRecord?.LoadDecorate(this);
        _scaleByMove = GetComponent<ScaleByMove>() ?? GameObject.AddComponent<ScaleByMove>();
        _scaleByMove.Init(MinScale, MaxScale);
        if (GetComponent<OrderRecord>() is null) GameObject.AddComponent<OrderRecord>();
        info.ValueChange += CatStateChange;
        CatStateChange();
    }

    private static MoveArea? Area => RoomManager.Ins?.moveArea;

    protected override void OnEnable()
    {
        CatStateChange();
        _behaviour = StartCoroutine(Behaviour());
    }

    protected override void OnDisable() => ResetState(true);

    protected override void OnDestroy()
    {
        if (_catInfo is not null) _catInfo.ValueChange -= CatStateChange;
    }

    private IEnumerator Behaviour()
    {
        yield return null;
        yield return null;
        var random = Host.Random;
        while (true)
        {
            switch (random.Range(0, 3))
            {
                case 0:
                    ResetState(false);
                    yield return new WaitForSeconds(random.Range(40, 60));
                    break;
                case 1:
                    ResetState(true);
                    CatRandomMove();
                    yield return new WaitForSeconds(random.Range(10, 20));
                    break;
                default:
                    ResetState(true);
                    CatMoveToFreeDecorate();
                    yield return new WaitForSeconds(random.Range(30, 40));
                    break;
            }
            yield return new WaitForSeconds(random.Range(20, 25));
        }
    }

    /// <summary>Walks to <paramref name="target"/> at <see cref="Speed"/> seconds per unit, then calls <paramref name="onComplete"/>.</summary>
    public void CatMove(Vector2 target, Action? onComplete)
    {
        _moveTween?.Kill();
        _moveTween = null;
        _scaleByMove.CheckScale(true);
        var here = Transform.Position;
        _scaleByMove.Direction = target.X >= here.X ? 1 : -1;
        float d = Vector2.Distance(target, new Vector2(here.X, here.Y));
        if (d <= ArriveDistance)
        {
            onComplete?.Invoke();
            return;
        }
        SetPose(WalkPoses[Host.Random.Range(0, WalkPoses.Length)], true);
        var tween = Transform.MoveTo(new Vector3(target, 0f), d * Speed).SetEase(Ease.Linear).SetTarget(Transform);
        if (onComplete is not null) tween.OnComplete(onComplete);
        _moveTween = tween;
        EventManager.MovablePosYChanged.Trigger(this, true);
        Transform.Parent?.GameObject.GetComponent<FreeDecorateOrder>()?.OnPosChanged(this, true);
    }

    /// <summary>Walks from one random point of the move area to the next until something stops it.</summary>
    public void CatRandomMove()
    {
        if (Area is not { } area) return;
        CatMove(area.GetRandomPoint(), CatRandomMove);
    }

    /// <summary>Goes to a random free decoration of the room and takes its pose there; false (a random walk) when none is free.</summary>
    public bool CatMoveToFreeDecorate() => CatMoveToFreeDecorate(RoomManager.Ins?.CurrentRoom?.RandomFreeDecorate());

    /// <summary>Goes to <paramref name="free"/>; when it is gone or taken, walks randomly and answers false.</summary>
    public bool CatMoveToFreeDecorate(FreeDecorateControl? free)
    {
        if (free is null || !free.IsAlive || free.InCatAction)
        {
            CatRandomMove();
            return false;
        }
        free.SetCatAction(this);
        _freeDecorate = free;
        var spot = free.activePoint.Position;
        CatMove(new Vector2(spot.X, spot.Y), () => Arrive(free));
        return true;
    }

    private void Arrive(FreeDecorateControl free)
    {
        EventManager.MovablePosYChanged.Trigger(this, false);
        Transform.Parent?.GameObject.GetComponent<FreeDecorateOrder>()?.OnPosChanged(this, false);
        if (!free.IsAlive) return;
        var spot = free.activePoint.Position;
        Transform.Position = new Vector3(spot.X, spot.Y, 0f);
        _scaleByMove.Direction = 1;
        _scaleByMove.SetScale();
        var pose = free.catState;
        bool plays = pose == CatState.SitHappy1 || (int)pose >= (int)CatState.LowPlaySerious1;
        SetPose(pose, plays);
    }

    /// <summary>Stops walking and lets go of the decoration; unless <paramref name="withoutTween"/>, takes a random idle or sit pose.</summary>
    public void ResetState(bool withoutTween)
    {
        if (_scaleByMove is { } scale && scale.IsAlive) scale.Direction = 1;
        _moveTween?.Kill();
        _moveTween = null;
        if (_freeDecorate is { } free)
        {
            _freeDecorate = null;
            // In a room's teardown the decoration may be gone before the cat.
            if (free.IsAlive) free.SetCatAction(null);
        }
        EventManager.MovablePosYChanged.Trigger(this, false);
        if (Transform.Parent?.GameObject is { IsAlive: true } parent) parent.GetComponent<FreeDecorateOrder>()?.OnPosChanged(this, false);
        if (_scaleByMove is { } s && s.IsAlive)
        {
            s.CheckScale(false);
            s.SetScale();
        }
        if (withoutTween) return;
        SetPose((CatState)Host.Random.Range(1, 10), true);
    }

    private void SetPose(CatState pose, bool fade)
    {
        CurAction = pose;
        _decorateRecord?.StateChange(pose);
        if (fade) _figure?.CrossFade(CatClipName.Of(pose), CatClipName.FadeTime);
    }

    /// <summary>Shows a lasting bubble, 0.2 s from now, while the cat has a care problem.</summary>
    public void CatStateChange()
    {
        if (!IsAlive || !GameObject.ActiveInHierarchy) return;
        if (_catInfo is null || _catInfo.BadState() == CatValue.Normal) return;
        Timer.Schedule(() => ShowPop(false), 0.2f, this);
    }

    public bool OnPointerClick(PointerEventData e)
    {
        ShowPop(true);
        return true;
    }

    /// <summary>A tap shows a bubble that goes by itself after 5 s; a care problem one that stays until tapped. Never two.</summary>
    public void ShowPop(bool autoDestroy)
    {
        if (EngineObject.Alive(_catPop) || _catInfo is null) return;
        var template = UResources.Load<Template>(CatPop.Path);
        if (template is null) { Log.Error($"CatAction: no bubble \"{CatPop.Path}\""); return; }
        _catPop = template.Instantiate(Host, Transform).GetComponent<CatPop>();
        _catPop?.SetCat(_catInfo, autoDestroy, (_figure?.SortingOrder ?? 0) + 1);
    }

    /// <summary>Guide hook: the cat gets hungry and shows its lasting bubble.</summary>
    public void OnHungerCat()
    {
        _catInfo?.Hunger();
        ShowPop(false);
    }

    public bool HasPop => EngineObject.Alive(_catPop);
}
