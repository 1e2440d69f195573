using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

/// <summary>Shared parts of the effects that reshape a simple (one-quad) image.</summary>
internal static class SimpleQuad
{
    public const string NotSimple = "这个组件只能用在simple的image上";

    /// <summary>The mesh as a list of triangle vertices: for a simple image, bottom-left, top-left, top-right, top-right, bottom-right, bottom-left.</summary>
    public static void ToStream(VertexHelper vh, List<UIVertex> list)
    {
        list.Clear();
        foreach (var i in vh.Indices) list.Add(vh.Vertices[i]);
    }

    /// <summary>False, with the error logged once until the mesh is simple again, when it is not six vertices.</summary>
    public static bool Check(List<UIVertex> list, ref bool reported)
    {
        if (list.Count == 6) { reported = false; return true; }
        // The mesh is rebuilt every frame while an effect is present: say it once, not every frame.
        if (!reported) Log.Error(NotSimple);
        reported = true;
        return false;
    }

    public static void Replace(VertexHelper vh, List<UIVertex> list)
    {
        vh.Clear();
        foreach (var v in list) vh.AddVert(v);
        for (int i = 0; i + 2 < list.Count; i += 3) vh.AddTriangle(i, i + 1, i + 2);
    }
}

/// <summary>Moves each corner of a simple image by its own offset (in the graphic's units); the texture stretches along.</summary>
public sealed class ClipImageByMoveVert : Component, IMeshModifier
{
    public Vector2 LT { get; set; }
    public Vector2 LB { get; set; }
    public Vector2 RT { get; set; }
    public Vector2 RB { get; set; }

    private readonly List<UIVertex> list = new();
    private bool _reported;

    public void ModifyMesh(VertexHelper vh)
    {
        SimpleQuad.ToStream(vh, list);
        if (!SimpleQuad.Check(list, ref _reported)) return;
        Move(0, LB); Move(5, LB); Move(1, LT); Move(2, RT); Move(3, RT); Move(4, RB);
        SimpleQuad.Replace(vh, list);
    }

    private void Move(int i, Vector2 d)
    {
        var v = list[i];
        v.Position += new Vector3(d, 0);
        list[i] = v;
    }
}

/// <summary>Cuts the bottom-left and top-right corners off a simple image, each from a quarter along one side to a quarter along the other.</summary>
public sealed class SoulStoneClipEffect : Component, IMeshModifier
{
    private static readonly Vector2[] s_fractions =
    {
        new(0, 0.25f), new(0, 1), new(0.75f, 1), new(0.25f, 0),
        new(0.75f, 1), new(1, 0.75f), new(1, 0), new(0.25f, 0),
    };

    private readonly List<UIVertex> list = new();
    private bool _reported;

    public void ModifyMesh(VertexHelper vh)
    {
        SimpleQuad.ToStream(vh, list);
        if (!SimpleQuad.Check(list, ref _reported)) return;
        var p = list[0].Position; var size = list[2].Position - p;
        var t0 = list[0].Uv; var t1 = list[2].Uv;
        var c = list[0].Color;
        vh.Clear();
        foreach (var f in s_fractions)
            vh.AddVert(new Vector3(p.X + f.X * size.X, p.Y + f.Y * size.Y, p.Z), c, t0 + f * (t1 - t0));
        vh.AddTriangle(0, 1, 2); vh.AddTriangle(2, 3, 0);
        vh.AddTriangle(4, 5, 6); vh.AddTriangle(6, 7, 4);
    }
}
