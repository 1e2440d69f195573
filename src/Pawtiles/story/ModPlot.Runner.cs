using System.Globalization;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using VemPlugin.Update;

namespace UI;

// The plot step runner and the story background.
public partial class ModPlot
{
    public const string BackgroundPath = "Background/Background_{0}";
    public const string DoorSound2 = "Audio/OpenDoor1";
    public const int StoryMusic = 5;
    public const float BgFade = 0.5f, FlashHalf = 0.8f, DoorWait = 2f;

    /// <summary>The full-screen story picture; hidden at alpha 0 until a background step shows it.</summary>
    public RawImage? background;
    /// <summary>The full-screen white of the flash between a background and the room.</summary>
    public Image? emptyWhite;
    /// <summary>Run once when the background next finishes hiding (the room's music after the story's).</summary>
    public Action? _onHideBg;

    /// <summary>Runs step <paramref name="stepIndex"/> of <paramref name="plot"/>, or completes the plot past its last step.</summary>
    public void NextAction(PlotData plot, int stepIndex, bool formLoad)
    {
        var step = plot.GetAction(stepIndex);
        if (step is not null)
        {
            step.OnActionStart();
            ShowPlot(step, stepIndex);
            return;
        }
        plot.CompletePlot();
        Services.Plot.CheckGroupComplete(formLoad);
    }

    public void ShowPlot(PlotStepData step, int stepIndex)
    {
        var plot = step.Plot;
        void CallNextAction()
        {
            step.OnActionEnd();
            NextAction(plot, stepIndex + 1, false);
        }
        if (step is not DialogueAction line)
        {
            step.DoAction(CallNextAction);
            return;
        }
        void SkipDialogue()
        {
            int index = stepIndex + 1;
            while (plot.GetAction(index) is { Action: PlotAction.Aside or PlotAction.Dialogue }) index++;
            NextAction(plot, index, false);
        }
        DialoguePlot.Show(line, CallNextAction, SkipDialogue);
    }

    /// <summary>The wait after a background is shown, and its sound: 2 s behind the door for 2, the story music for 1.</summary>
    public float OnShowBg(BackgroundAction? action)
    {
        if (action is null) return 0f;
        switch (action.Background)
        {
            case 2:
                AudioManager.Ins?.PlaySfx(DoorSound2);
                return DoorWait;
            case 1:
                AudioManager.Ins?.PlayMusic(StoryMusic);
                _onHideBg = () => RoomManager.Ins?.PlayMusic();
                return 0f;
            default:
                return 0f;
        }
    }

    public void ShowBackground(BackgroundAction? action, Action? nextAction)
    {
        MainBoard.Ins?.ShowOrHideUI(false, 0f);
        float wait = OnShowBg(action);
        if (background is null) { nextAction?.Invoke(); return; }
        if (action is not null)
            background.Texture = UResources.Load<Texture>(string.Format(CultureInfo.InvariantCulture, BackgroundPath, action.Background));
        background.RaycastTarget = true;
        background.GameObject.SetActive(true);
        background.KillTweens();
        background.FadeTo(1f, BgFade).SetEase(Ease.OutCubic).SetTarget(background).OnComplete(() =>
        {
            if (nextAction is null) return;
            if (wait != 0f) Timer.Schedule(nextAction, wait);
            else nextAction();
        });
    }

    /// <summary>Hides the background behind a white flash; <paramref name="coverDone"/> runs while the screen is white.</summary>
    public void HideBackGround(Action? coverDone, Action onDone)
    {
        MainBoard.Ins?.ShowOrHideUI(false, 0.5f);
        void Finish()
        {
            if (background is not null) background.RaycastTarget = false;
            MainBoard.Ins?.ShowOrHideUI(true, 0.5f);
            var hidden = _onHideBg;
            _onHideBg = null;
            hidden?.Invoke();
            onDone();
        }
        void Cover()
        {
            if (background is not null)
            {
                background.KillTweens();
                background.GameObject.SetActive(false);
                background.Alpha = 0f;
            }
            coverDone?.Invoke();
        }
        if (emptyWhite is null) { Cover(); Finish(); return; }
        emptyWhite.GameObject.SetActive(true);
        emptyWhite.KillTweens();
        var sequence = Tweens.Sequence(Host);
        sequence.Append(emptyWhite.FadeTo(1f, FlashHalf));
        sequence.AppendCallback(Cover);
        sequence.Append(emptyWhite.FadeTo(0f, FlashHalf));
        sequence.SetTarget(emptyWhite);
        sequence.OnComplete(Finish);
    }
}
