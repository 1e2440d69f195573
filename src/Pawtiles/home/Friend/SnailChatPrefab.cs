using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>One speech bubble of the friend's chat.</summary>
public sealed class SnailChatPrefab : Component
{
    public Label contentLabel = null!;
    public GameObject arrow = null!;

    public void SetText(string content) => contentLabel.Text = content;

    public void HideArrow() => arrow.SetActive(false);
}
