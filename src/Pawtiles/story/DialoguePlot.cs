/*
 * Plays spoken story lines: Show hands a line to the open window or overlays a new one on the
 * story stack, and both ways end in OnAddDialogue. That method switches the speaker and then adds
 * the chat box, at once or by timer when portraits or old boxes need time to move. While a box is
 * pending, _inSwitchTw holds back clicks; the box's arrival releases them. DialogueCharacter swaps
 * and animates a portrait, and ChatBox keeps the full height that the window uses to stack the
 * pile.
 */
using System.Globalization;
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Events;
using Pawtiles.Engine.UI;
using VemPlugin.Update;

namespace UI;

/// <summary>
/// The dialogue window on the story stack: speakers stand left and right and their lines pile up as chat boxes
/// (at most <see cref="MaxBoxes"/>; an older one slides out). A click goes on with the plot once the newest box is in.
/// </summary>
public sealed class DialoguePlot : SingleUiBehaviour<DialoguePlot>, IUIShowArgs<DialogueAction, Action, Action>, IPointerClickHandler
{
    public const string Path = "Plot/DialoguePlot";
    public const string TalkSound = "Audio/Talk";
    /// <summary>
    /// ClearDelay outlasts the 0.3 second slide of leaving boxes, so the new box arrives in an
    /// emptied container.
    /// </summary>
    public const float SwitchDuration = 0.3f, ClearDelay = 0.6f, GrowDuration = 0.5f;
    public const int MaxBoxes = 3;
    public const float BoxGap = 30f;

    public ChatBox leftChat = null!, rightChat = null!;
    public RectTransform chatParent = null!;
    public DialogueCharacter leftCharacter = null!, rightCharacter = null!;
    public DialogueCharacter? _curCharacter;
    public ChatBox? _lastChatBox;
    /// <summary>
    /// Oldest first: eviction takes index 0, and Relayout places the boxes downwards in this order.
    /// </summary>
    public readonly List<ChatBox> _allChat = new();
    public Action? _nextAction, _skipAction;
    /// <summary>
    /// True from the arrival of a line until its box is added; OnPointerClick ignores clicks
    /// meanwhile, so no line is passed over unseen.
    /// </summary>
    public bool _inSwitchTw;

    public static void Show(DialogueAction line, Action nextAction, Action skipAction)
    {
        if (Ins is { IsAlive: true } open) { open.OnAddDialogue(line, nextAction, skipAction); return; }
        if (ModPlot.Ins is not { } plot) { Log.Error("DialoguePlot.Show: there is no story stack"); return; }
        plot.Overlay([Path], line, nextAction, skipAction);
    }

    /// <summary>
    /// The two chat boxes in the window serve as templates for AddChatBox, so they are hidden
    /// before the first line. The home screen's controls hidden here come back in OnUIClose.
    /// </summary>
    public void OnUIShowArgs(DialogueAction line, Action nextAction, Action skipAction)
    {
        leftChat.GameObject.SetActive(false);
        rightChat.GameObject.SetActive(false);
        OnAddDialogue(line, nextAction, skipAction);
        MainBoard.Ins?.ShowOrHideUI(false, 0.5f);
    }

    public override void OnUIClose()
    {
        base.OnUIClose();
        MainBoard.Ins?.ShowOrHideUI(true, 0.5f);
    }

    /// <summary>Closes the dialogue window when it is open: its own group, whatever lies above it.</summary>
    public static void CloseIfCan()
    {
        if (Ins is not { IsAlive: true } open || ModPlot.Ins is not { } plot) return;
        if (plot.FindGroup(open.GameObject) is { } group) plot.BackSpecified(group, true);
    }

    public static float Offset(bool left) => left ? -8f : 8f;

    /// <summary>
    /// The wait depends on the pile. A newly set character with two or more boxes standing clears
    /// them and waits 0.6 seconds; an empty pile waits 0.3 seconds, as long as a portrait slides
    /// in; otherwise the box comes at once. A side speaking again with the same character therefore
    /// keeps the pile.
    /// </summary>
    public void OnAddDialogue(DialogueAction line, Action nextAction, Action skipAction)
    {
        _nextAction = nextAction;
        _skipAction = skipAction;
        bool left = line.LeftSide;
        var holder = left ? leftCharacter : rightCharacter;
        if (!ReferenceEquals(holder, _curCharacter))
        {
            _curCharacter?.Scale(false);
            holder.Scale(true);
            _curCharacter = holder;
        }
        bool changed = holder.SetCharacter(line, left);
        // Finishes the previous box's growth, since a click can arrive while it is still growing.
        _lastChatBox?.KillTween();
        _inSwitchTw = true;
        if (changed && _allChat.Count > 1)
        {
            ClearAllChat();
            Timer.Schedule(() => AddChatBox(line), ClearDelay, this);
        }
        else if (_allChat.Count > 0) AddChatBox(line);
        else Timer.Schedule(() => AddChatBox(line), SwitchDuration, this);
    }

    public void ClearAllChat()
    {
        foreach (var box in _allChat) box.DestroyThis();
        _allChat.Clear();
        _lastChatBox = null;
    }

    /// <summary>
    /// May run from a timer after the window has closed, hence the check that it is alive.
    /// </summary>
    private void AddChatBox(DialogueAction line)
    {
        if (!IsAlive) return;
        AudioManager.Ins?.PlaySfx(TalkSound);
        var template = line.LeftSide ? leftChat : rightChat;
        // The template is active only while it is copied, so that the copy starts active.
        template.GameObject.SetActive(true);
        var copy = EngineObject.Instantiate(template.GameObject, chatParent, worldPositionStays: false);
        template.GameObject.SetActive(false);
        var box = copy.GetComponent<ChatBox>()!;
        box.SetChatBox(line, line.LeftSide);
        var group = copy.GetComponent<CanvasGroup>() ?? copy.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        // The pile keeps its newest boxes: one that would pass the limit pushes the oldest out.
        if (_allChat.Count >= MaxBoxes)
        {
            _allChat[0].DestroyThis();
            _allChat.RemoveAt(0);
        }
        _allChat.Add(box);
        // Must follow SetChatBox, which records the full height, and come before the end-of-frame
        // step that sets the height to 0.
        Relayout();
        var rt = (RectTransform)copy.Transform;
        var size = rt.SizeDelta;
        // The box stays transparent until the frame ends, then appears at zero height and grows to
        // the size saved above.
        Timer.EndOfFrame(() =>
        {
            if (!copy.IsAlive) return;
            group.Alpha = 1f;
            rt.SizeDelta = new Vector2(size.X, 0f);
            rt.SizeTo(size, GrowDuration).SetEase(Ease.OutCubic).SetTarget(copy.Transform);
        });
        _lastChatBox = box;
        // Clicks count again from here, before the growth has finished.
        _inSwitchTw = false;
    }

    // Boxes stand one under the other from the top of the container, each at its full height.
    private void Relayout()
    {
        // With heights 100 and 150 and the gap of 30, the boxes stand at 0 and -130, and a third
        // would stand at -310.
        float y = 0f;
        foreach (var box in _allChat)
        {
            var rt = (RectTransform)box.Transform;
            rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, -y);
            y += box.FullHeight + BoxGap;
        }
    }

    public bool OnPointerClick(PointerEventData e)
    {
        if (!_inSwitchTw) _nextAction?.Invoke();
        return true;
    }

    /// <summary>
    /// Works during a switch too. The action is read before closing and run after it, so whatever
    /// it starts finds this window's group already taken off.
    /// </summary>
    public void OnSkipClick()
    {
        var skip = _skipAction;
        CloseIfCan();
        skip?.Invoke();
    }
}

/// <summary>One side's speaker: the character's portrait, its face and its motions.</summary>
public sealed class DialogueCharacter : Component
{
    public const string CharacterPath = "Character/character_{0}", FacePath = "Character/{0}/{1}";
    public int _characterId = -1;
    public RawImage? _character;

    public void Scale(bool toBig)
    {
        if (_character is not null && _character.IsAlive) _character.FadeTo(toBig ? 1f : 0.8f, 0.2f).SetTarget(_character);
        Transform.ScaleTo(toBig ? 1.3f : 1.1f, 0.2f).SetTarget(Transform);
    }

    /// <summary>
    /// Returns true when the character id differs from the last one, even if its template is
    /// missing; the caller uses this to decide whether to clear the pile.
    /// </summary>
    public bool SetCharacter(DialogueAction line, bool leftSide)
    {
        int before = _characterId;
        _characterId = line.CharacterId;
        if (before == _characterId)
        {
            SetExpression(line, 0f);
            return false;
        }
        float x = leftSide ? -8f : 8f;
        if (Transform.ChildCount > 0)
        {
            var old = Transform.GetChild(0);
            old.MoveXTo(old.Position.X + x, 0.3f).SetTarget(old).OnComplete(() => EngineObject.Destroy(old.GameObject));
        }
        var template = UResources.Load<Template>(string.Format(CultureInfo.InvariantCulture, CharacterPath, _characterId));
        if (template is null)
        {
            Log.Error($"DialogueCharacter: no character \"{string.Format(CultureInfo.InvariantCulture, CharacterPath, _characterId)}\"");
            _character = null;
            return true;
        }
        var instance = template.Instantiate(Host, Transform);
        // Keeps the newest portrait at index 0, where the next change looks for the one to slide
        // out, even if an older one is still leaving.
        instance.Transform.SetAsFirstSibling();
        _character = instance.GetComponentInChildren<RawImage>();
        // Portraits on the right are mirrored: an X scale of 1 becomes -1.
        if (!leftSide) instance.Transform.SetLocalScaleX(-instance.Transform.LocalScale.X);
        var place = instance.Transform.Position;
        // Starts 8 units outwards and slides home: on the left, a place of -2 starts at -10.
        instance.Transform.Position = place with { X = place.X + x };
        instance.Transform.MoveXTo(place.X, 0.3f).SetTarget(instance.Transform);
        SetExpression(line, 0.3f);
        return true;
    }

    /// <summary>
    /// The face changes at once, but its motion waits for the delay, which covers the slide of a
    /// new portrait. The portrait is held in a local, so a later change of character cannot
    /// redirect the motion.
    /// </summary>
    public void SetExpression(DialogueAction line, float delay)
    {
        if (_character is null || !_character.IsAlive) return;
        var face = _character;
        face.Texture = UResources.Load<Texture>(string.Format(CultureInfo.InvariantCulture, FacePath, line.CharacterId, line.Expression));
        Timer.Schedule(() => Motion(face, line.Expression), delay, this);
    }

    private void Motion(RawImage face, int expression)
    {
        if (!face.IsAlive) return;
        switch (expression)
        {
            case 1:
            case 4:
                // This wait adds to the caller's delay: a new character shakes 0.6 seconds after
                // being set, a standing one after 0.3.
                Timer.Schedule(() =>
                {
                    if (face.IsAlive) face.Transform.ShakePosition(0.3f, 10f, 30, 0f, true).SetTarget(face.Transform);
                }, 0.3f, this);
                break;
            case 2:
                var scale = face.Transform.LocalScale;
                face.Transform.LocalScale = scale with { Y = 1.02f };
                face.Transform.ScaleYTo(scale.Y, 0.1f).SetEase(Ease.InBack).SetTarget(face.Transform);
                break;
        }
    }
}

/// <summary>One line in the dialogue window: the speaker's name and the whole text.</summary>
public sealed class ChatBox : Component
{
    public Label contentText = null!, nameText = null!;
    public GameObject nextArrow = null!;
    public bool _leftSide;
    /// <summary>
    /// Recorded before the box is shrunk for its growth, so Relayout can space a box that is still
    /// growing.
    /// </summary>
    private float _height;

    /// <summary>The box's height when fully grown.</summary>
    public float FullHeight => _height > 0 ? _height : ((RectTransform)Transform).SizeDelta.Y;

    public void SetChatBox(DialogueAction line, bool leftSide)
    {
        nameText.Text = line.Name;
        nextArrow.SetActive(false);
        contentText.Text = line.DialogueContent;
        _leftSide = leftSide;
        _height = ((RectTransform)Transform).SizeDelta.Y;
    }

    public void KillTween() => Transform.KillTweens(complete: true);

    /// <summary>
    /// Ends any growth first, then slides the box out to its own side and destroys it on arrival.
    /// The caller takes it out of _allChat.
    /// </summary>
    public void DestroyThis()
    {
        var t = Transform;
        t.KillTweens(complete: true);
        t.MoveXTo(t.Position.X + DialoguePlot.Offset(_leftSide), 0.3f).SetTarget(t).OnComplete(() => EngineObject.Destroy(GameObject));
    }
}
