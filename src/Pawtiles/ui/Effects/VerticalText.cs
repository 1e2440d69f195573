using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>
/// Lays a label out in vertical columns from right to left: each line of the layout becomes a column, its first
/// character half a font size in from the rect's right and top edges (pivot at the centre), the next column one
/// line spacing further left, characters <see cref="spacing"/> font sizes apart downwards. A line's trailing break
/// or wrapping space stays where it is.
/// </summary>
public sealed class VerticalText : Component, IMeshModifier
{
    /// <summary>Character pitch in font sizes.</summary>
    public float spacing { get; set; } = 1f;

    internal float _lineSpacing = 1, _textSpacing = 1, _xOffset, _yOffset;

    public void ModifyMesh(VertexHelper vh)
    {
        if (GetComponent<Label>() is not { } text) return;
        float f = text.FontSize;
        var size = text.RectTransform.Rect.Size;
        _lineSpacing = text.LineSpacing * f;
        _textSpacing = spacing * f;
        _xOffset = size.X / 2 - f / 2;
        _yOffset = size.Y / 2 - f / 2;

        var layout = text.Layout;
        var lines = layout.Lines;
        int visible = Math.Min(layout.Characters.Count, vh.CurrentVertCount / 4);
        for (int i = 0; i < lines.Count; i++)
        {
            int first = lines[i].StartCharIdx;
            int last;
            if (i + 1 < lines.Count)
            {
                last = lines[i + 1].StartCharIdx - 1;
                // Only a break or a wrapping space stays behind; a line wrapped between two characters (Chinese)
                // ends in a real character, which belongs in the column.
                if (last >= first && last < layout.Characters.Count && IsBreak(layout.Characters[last].Codepoint)) last--;
            }
            else last = visible - 1;
            last = Math.Min(last, visible - 1);
            for (int c = first, j = 0; c <= last; c++, j++) Move(vh, c, i, j);
        }
    }

    private static bool IsBreak(int cp) => cp == '\n' || cp == '\r' || cp == ' ' || cp == '\u3000';

    private void Move(VertexHelper vh, int c, int column, int row)
    {
        int b = 4 * c;
        var centre = (vh.GetVertex(b).Position + vh.GetVertex(b + 2).Position) / 2;
        var d = new Vector3(_xOffset - column * _lineSpacing, _yOffset - row * _textSpacing, 0) - new Vector3(centre.X, centre.Y, 0);
        for (int k = 0; k < 4; k++)
        {
            var v = vh.GetVertex(b + k);
            v.Position += d;
            vh.SetVertex(b + k, v);
        }
    }
}
