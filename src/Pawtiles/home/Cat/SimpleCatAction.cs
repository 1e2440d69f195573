/*
 * Animates cat models placed in windows, each through a coroutine begun in Start. SimpleCatAction
 * keeps choosing sit poses and passes each to both the skeleton and the accessory record, so the
 * two stay in step. UICatLazy instead plays one finite sequence and stops on its last clip.
 */
using System.Collections;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>A cat model in a window: it sits, changing between the five sit poses every 10 to 24 s.</summary>
public sealed class SimpleCatAction : Component, ICatAction
{
    public BoneFigure? _figure;
    public CatDecorateRecord? _decorateRecord;

    public CatState CurAction { get; private set; } = CatState.SitNormal;

    public int CatId { get; private set; }

    /// <summary>
    /// The owner calls this once the model's children exist, since the record is searched for among
    /// them; without a record, the cat simply has no accessories to update.
    /// </summary>
    public void LoadDecorate(int catId)
    {
        CatId = catId;
        _decorateRecord = GetComponentInChildren<CatDecorateRecord>();
        _decorateRecord?.LoadDecorate(this);
    }

    protected override void Start() => StartCoroutine(Sit());

    private IEnumerator Sit()
    {
        _figure = GetComponentInChildren<BoneFigure>();
        yield return null;
        yield return null;
        while (true)
        {
            // The upper bound is exclusive, hence the + 1 that lets SitSad be drawn. The same pose
            // may come up twice running.
            CurAction = (CatState)Host.Random.Range((int)CatState.SitNormal, (int)CatState.SitSad + 1);
            // CurAction is set first, so a record that reads it back through ICatAction sees the
            // new pose.
            _decorateRecord?.StateChange(CurAction);
            _figure?.CrossFade(CatClipName.Of(CurAction), CatClipName.FadeTime);
            yield return new WaitForSeconds(Host.Random.Range(10, 25));
        }
    }
}

/// <summary>Window art of a lazing cat: after a second it plays one of three short lazing sequences, then rests.</summary>
public sealed class UICatLazy : Component
{
    public BoneFigure? _figure;

    protected override void Awake() => _figure = GetComponentInChildren<BoneFigure>();

    public static Canvas? GetCanvas(Transform t) => t.GameObject.GetComponentInParent<Canvas>();

    protected override void Start() => StartCoroutine(Lazy());

    private IEnumerator Lazy()
    {
        yield return null;
        if (_figure is null) yield break;
        // Takes the enclosing canvas's order, so the figure sorts with its window.
        if (GetCanvas(Transform) is { } canvas) _figure.SortingOrder = canvas.SortingOrder;
        yield return new WaitForSeconds(1f);
        // Draws 0, 1 or 2; each branch ends on Lazybones2, which is the clip left in place.
        switch (Host.Random.Range(0, 3))
        {
            case 0:
                _figure.CrossFade(CatClipName.Lazybones1, CatClipName.FadeTime);
                yield return new WaitForSeconds(2f);
                _figure.CrossFade(CatClipName.Lazybones2, CatClipName.FadeTime);
                break;
            case 1:
                _figure.CrossFade(CatClipName.Lazybones2, CatClipName.FadeTime);
                break;
            default:
                _figure.CrossFade(CatClipName.Lazybones2, CatClipName.FadeTime);
                yield return new WaitForSeconds(2f);
                _figure.CrossFade(CatClipName.Lazybones1, CatClipName.FadeTime);
                yield return new WaitForSeconds(1f);
                _figure.CrossFade(CatClipName.Lazybones2, CatClipName.FadeTime);
                break;
        }
    }
}
