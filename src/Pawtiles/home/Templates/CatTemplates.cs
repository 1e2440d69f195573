/*
 * Builds the cats' object trees in code and registers the builders under the resource paths that
 * other code loads. Register is the entry point; BuildCat joins the bone figure, the tap box and
 * the accessory anchors, for which Anchors walks the poses and Anchor computes one placement from
 * the figure data. Figure measures are given in pixels and divided by Ppu to get local units.
 */
using System.Globalization;
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.Events;
using Pawtiles.Engine.UI;
using VemPlugin.Update;

namespace UI;

/// <summary>
/// The cats' templates: one model "Cat/Cat_{id}" per cat (the shared figure in the cat's coat, a tap box and the
/// accessory anchors of every pose), the accessory "CatDecorate", the poop "CatShit" and the bubble "UI/CatPop".
/// </summary>
public static class CatTemplates
{
    public const string FigurePath = "Cat/cat.bones";
    public const float Ppu = 8000f;
    public static readonly Vector2 HeadAnchorPx = new(2, 40), NeckAnchorPx = new(6, -4);

    /// <summary>The coat of each cat of the packaged "CatData".</summary>
    public static readonly IReadOnlyDictionary<int, string> Coats = new Dictionary<int, string>
    {
        [101] = "ginger", [102] = "grey", [103] = "tuxedo", [104] = "cream", [108] = "calico",
    };

    public static void Register(TemplateRegistry templates)
    {
        // The bubble's path stands for the whole set: if it is present, nothing is registered
        // again. It is registered after the other paths of this method.
        if (templates.Contains(CatPop.Path)) return;
        foreach (var (id, coat) in Coats)
            templates.Register("Cat/Cat_" + N(id), h => BuildCat(h, id, coat));
        templates.Register(CatDecorateRecord.DecoratePath, BuildDecorate);
        templates.Register(CatShitItem.Path, BuildShit);
        templates.Register(CatPop.Path, BuildPop);
        CatWindows.Register(templates);
    }

    private static string N(int v) => v.ToString(CultureInfo.InvariantCulture);

    public static GameObject BuildCat(EngineHost host, int catId, string coat)
    {
        var root = new GameObject("Cat_" + N(catId), host);
        // Inactive while components are added and fields filled, so that nothing starts on a
        // half-built cat; activated again at the end.
        root.SetActive(false);
        var figure = root.AddComponent<BoneFigure>();
        var data = UResources.Load<BoneFigureData>(FigurePath);
        if (data is null) Log.Error($"CatTemplates: no figure \"{FigurePath}\"; cat {N(catId)} shows nothing");
        else
        {
            // Bad figure data is logged and the build goes on, so the caller still gets a cat with
            // its tap box and record.
            try
            {
                figure.Setup(data, coat, path => UResources.Load<Sprite>(path));
                figure.Play(CatClipName.IdleNormal);
            }
            catch (Exception ex) when (ex is ArgumentException or InvalidDataException)
            {
                Log.Error($"CatTemplates: cat {N(catId)}: {ex.Message}");
            }
        }
        var box = root.AddComponent<BoxCollider2D>();
        // The box is 0.02375 by 0.02125 units. With the offset below it spans x from -85 to 105 px
        // and y from 10 to 180 px around the root.
        box.Size = new Vector2(190f, 170f) / Ppu;
        box.Offset = new Vector2(10f, 95f) / Ppu;
        var record = root.AddComponent<CatDecorateRecord>();
        // Without figure data there are no poses to measure, so the record keeps its own initial
        // anchors.
        if (data is not null) record.decoratePoint = Anchors(host, root.Transform, data);
        root.SetActive(true);
        return root;
    }

    /// <summary>A head and a neck anchor for every pose (none for the neck when curled up asleep), placed as the pose starts.</summary>
    private static CatDecoratePoint[] Anchors(EngineHost host, Transform root, BoneFigureData data)
    {
        var points = new List<CatDecoratePoint>();
        foreach (CatState state in Enum.GetValues<CatState>())
        {
            string clip = CatClipName.Of(state);
            // A state whose clip the figure lacks gets no anchors, so the array may not cover
            // every CatState.
            if (!data.Clips.ContainsKey(clip)) continue;
            points.Add(Anchor(host, root, data, clip, state, CatDecorateType.Head, "head", HeadAnchorPx));
            if (state != CatState.Sleep) points.Add(Anchor(host, root, data, clip, state, CatDecorateType.Neck, "neck", NeckAnchorPx));
        }
        return points.ToArray();
    }

    private static CatDecoratePoint Anchor(EngineHost host, Transform root, BoneFigureData data, string clip, CatState state, CatDecorateType type, string bone, Vector2 offsetPx)
    {
        // The bone's matrix at time 0 of the clip. The pixel offset is applied in the bone's own
        // space, so the anchor follows the bone's tilt.
        var m = BoneFigure.PoseMatrix(data, clip, 0f, bone);
        var at = Vector3.Transform(new Vector3(offsetPx / Ppu, 0f), m);
        // Vectors are rows here, so the bone's x axis maps to (M11, M12). A quarter turn gives (0,
        // 1) and thus an angle of pi / 2.
        float angle = MathF.Atan2(m.M12, m.M11);
        var go = new GameObject(type + "_" + clip, host);
        // The local values set next are relative to the cat's root, not to the bone, so the anchor
        // stays fixed while the clip plays.
        go.Transform.SetParent(root, false);
        go.Transform.LocalPosition = new Vector3(at.X, at.Y, 0f);
        go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        return new CatDecoratePoint { type = type, state = new[] { state }, point = go.Transform };
    }

    public static GameObject BuildDecorate(EngineHost host)
    {
        var sr = HouseTemplates.Sprite(host, "CatDecorate", null, "Art/Cats/Decorate/1", 1);
        return sr.GameObject;
    }

    public static GameObject BuildShit(EngineHost host)
    {
        var root = new GameObject("CatShit", host);
        root.SetActive(false);
        var sprite = HouseTemplates.Sprite(host, "Sprite", root.Transform, "Art/Cats/shit", 40);
        var box = root.AddComponent<BoxCollider2D>();
        // Unlike the cat's box this is in whole units, without Ppu; with the offset it reaches
        // from y -0.05 to 0.55.
        box.Size = new Vector2(0.7f, 0.6f);
        box.Offset = new Vector2(0f, 0.25f);
        root.AddComponent<CatShitItem>().spriteTrans = sprite.Transform;
        root.SetActive(true);
        return root;
    }

    /// <summary>The bubble: a small world canvas over the cat's head (its parent is the cat, at room scale).</summary>
    public static GameObject BuildPop(EngineHost host)
    {
        var root = new GameObject("CatPop", host, typeof(RectTransform));
        root.SetActive(false);
        var rt = (RectTransform)root.Transform;
        rt.SizeDelta = new Vector2(180, 170);
        // The pivot is at the middle of the bottom edge, so the bubble extends upwards from the
        // position set below.
        rt.Pivot = new Vector2(0.5f, 0f);
        rt.LocalPosition = new Vector3(0.004f, 0.026f, 0f);
        // Shrinks canvas units to the cat's local units: 180 wide becomes 1/65, about 0.0154,
        // close to the width of the cat's tap box.
        rt.LocalScale = new Vector3(1f / (180f * 65f));
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.OverrideSorting = true;
        var bg = UiParts.Rect(host, "Bg", rt, new Vector2(180, 170), new Vector2(0, 85));
        var bgImage = UiParts.Picture(bg, "Art/Cats/UI/pop_bubble");
        var icon = UiParts.Picture(UiParts.Rect(host, "Icon", bg, new Vector2(96, 96), new Vector2(0, 14)), "Art/Cats/State/cat_state_0");
        // The icon lies over the background that carries the button; without this it could catch
        // the clicks meant for it.
        icon.RaycastTarget = false;
        var pop = root.AddComponent<CatPop>();
        pop.bg = bg;
        pop.icon = icon;
        var button = bg.GameObject.AddComponent<Button>();
        button.TargetGraphic = bgImage;
        button.OnClick.AddListener(pop.OnClick);
        root.SetActive(true);
        return root;
    }
}
