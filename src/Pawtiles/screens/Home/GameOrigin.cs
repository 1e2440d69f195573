using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>
/// The opening story letter: the envelope (<see cref="letter"/>) and the sheet with its typewriter text. Each
/// fade ends by clicking the guide widget on the same object, which the story's guides provide (<see cref="OnLetterGone"/>).
/// </summary>
public sealed partial class GameOrigin : Component
{
    public const string Path = "UI/GameOrigin";

    public RawImage letter = null!;
    /// <summary>The whole letter, faded out when it has been read.</summary>
    public CanvasGroup group = null!;
    public AutoDoText text = null!;

    public void OnLetterClick()
    {
        letter.RaycastTarget = false;
        letter.FadeTo(0f, 0.5f).OnComplete(() => OnLetterGone());
    }

    public void OnLetterOpenClick()
    {
        if (text.TextTw is { IsDone: false } typing)
        {
            typing.Complete();
            return;
        }
        ShowPlotBackground();
        group.FadeTo(0f, 1f).OnComplete(() => OnLetterGone());
    }

    /// <summary>The story stack's background behind the letter (the story's plot steps).</summary>
    partial void ShowPlotBackground();

    /// <summary>The guide widget's click once a fade has ended (the story's guides).</summary>
    partial void OnLetterGone();
}
