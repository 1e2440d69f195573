/*
 * Mirrors a live room's sprites as UI images under a window rect, so that the room can appear
 * inside a canvas. Show finds or adds the view on the parent and runs Sync at once; LateUpdate
 * then repeats Sync, so sprites that arrive later are picked up. Sync refills a scratch list of
 * renderers, sorts it back to front and copies each entry onto the pooled image with the same
 * index.
 */
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>
/// Draws a preview room inside a window: the room's sprites are mirrored as images of the window (and not drawn
/// in the world), following the room as its variants arrive.
/// </summary>
public sealed class MiniatureView : Component
{
    public RoomControl? room;
    private readonly List<Image> _images = new();
    private readonly List<SpriteRenderer> _renderers = new();

    public static MiniatureView Show(RoomControl room, RectTransform parent)
    {
        var view = parent.GameObject.GetComponent<MiniatureView>() ?? parent.GameObject.AddComponent<MiniatureView>();
        view.room = room;
        view.Sync();
        return view;
    }

    protected override void LateUpdate() => Sync();

    public int ImageCount => _images.Count(i => i.GameObject.ActiveSelf);

    public void Sync()
    {
        if (room is null || !room.IsAlive) return;
        _renderers.Clear();
        foreach (var sr in room.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            // Once switched off here the renderer no longer draws in the world, so the filter
            // below must not test Enabled.
            if (sr.Enabled) sr.Enabled = false;
            if (sr.GameObject.ActiveInHierarchy && sr.Sprite is not null && sr.IsAlive) _renderers.Add(sr);
        }
        // Back to front as the world would draw them.
        _renderers.Sort((a, b) => a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : b.Transform.Position.Z.CompareTo(a.Transform.Position.Z));
        var rt = (RectTransform)Transform;
        var rootScale = room.Transform.LossyScale;
        for (int i = 0; i < _renderers.Count; i++)
        {
            var sr = _renderers[i];
            if (i >= _images.Count)
            {
                var go = new GameObject("Mini", Host, typeof(RectTransform));
                go.Transform.SetParent(Transform, false);
                var img = go.AddComponent<Image>();
                img.RaycastTarget = false;
                _images.Add(img);
            }
            var image = _images[i];
            image.GameObject.SetActive(true);
            image.Sprite = sr.Sprite;
            image.Color = sr.Color;
            var irt = (RectTransform)image.Transform;
            var local = rt.InverseTransformPoint(sr.Transform.Position);
            // Dividing by the room's lossy scale strips the scaling of its parents, and the local
            // scale puts back only the room's own: a sprite at lossy 60 in a room at lossy 60 and
            // local 30 gets 30.
            var s = sr.Transform.LossyScale / rootScale * room.Transform.LocalScale;
            var size = sr.Sprite!.Size;
            irt.Pivot = sr.Sprite.Pivot;
            irt.SizeDelta = new Vector2(size.X * Math.Abs(s.X), size.Y * Math.Abs(s.Y));
            irt.LocalPosition = new Vector3(local.X, local.Y, 0f);
        }
        // Surplus images are hidden and kept for reuse when the number of renderers grows again.
        for (int i = _renderers.Count; i < _images.Count; i++) _images[i].GameObject.SetActive(false);
    }
}
