using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace VemLocalization;

/// <summary>Sets its text from <see cref="Key"/> in the current language when created.</summary>
public class TextHelper : Component
{
    public string Key = "";
    /// <summary>The text the layout was made with, kept for the layout tools.</summary>
    public string OriginStringValue = "";

    protected override void Awake()
    {
        if (GetComponent<Label>() is { } label && !string.IsNullOrEmpty(Key)) label.Text = LocalizedUtil.ToLocalized(Key);
    }

    /// <summary>Layout aid: puts <see cref="OriginStringValue"/> back into an empty text.</summary>
    public void DebugRecover()
    {
        if (GetComponent<Label>() is { } label && label.Text.Length == 0) label.Text = OriginStringValue;
    }

    /// <summary>Layout aid: clears the text and its font (back to the default font).</summary>
    public void DebugClean()
    {
        if (GetComponent<Label>() is not { } label) return;
        label.Text = "";
        label.Font = null!;
    }
}
