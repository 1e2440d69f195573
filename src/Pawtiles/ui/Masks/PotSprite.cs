/*
 * Draws a flat quad from a mesh and material that Start creates and hands to the object's
 * renderer. Property setters only store values; LateUpdate turns them into vertices, colours,
 * shader and texture. Values set before Start are therefore kept and reach the mesh in the first
 * LateUpdate after it.
 */
using System.Numerics;
using Pawtiles.Engine;

namespace VemPlugin;

/// <summary>
/// A textured quad centred on its object, sized in pixels at 100 pixels per unit, drawn unlit opaque or
/// transparent. Once a change has been made the mesh is rewritten in every late update, so colour changes
/// show on the next frame.
/// </summary>
public sealed class PotSprite : Component
{
    public const string TransparentShader = "Unlit/Sprite/Transparent";
    public const string OpaqueShader = "Unlit/Sprite/Opaque";

    /// <summary>
    /// Indices follow the corner order bottom-left, top-left, top-right, bottom-right, which s_uv
    /// and the vertices in LateUpdate must share; both triangles meet on diagonal 0-2.
    /// </summary>
    private static readonly int[] s_triangles = { 0, 1, 2, 2, 3, 0 };
    private static readonly Vector2[] s_uv = { new(0, 0), new(0, 1), new(1, 1), new(1, 0) };

    private Texture? _texture;
    private Vector2 _size = new(100, 100);
    private bool _transparent;
    private bool _needUpdate;
    private Mesh? mesh;
    private Material? _material;

    /// <summary>
    /// Raises no flag of its own; LateUpdate reads it afresh on each rewrite.
    /// </summary>
    public Color Color { get; set; } = Color.White;

    public Texture? Texture { get => _texture; set { if (!ReferenceEquals(_texture, value)) { _texture = value; _needUpdate = true; } } }
    public Vector2 Size { get => _size; set { if (_size != value) { _size = value; _needUpdate = true; } } }
    public bool Transparent { get => _transparent; set { if (_transparent != value) { _transparent = value; _needUpdate = true; } } }

    public Mesh? Mesh => mesh;
    public Material? Material => _material;

    protected override void Start()
    {
        var shader = Shader.Find(_transparent ? TransparentShader : OpaqueShader);
        _material = new Material(shader ?? Shader.UnlitOpaque);
        var renderer = GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = _material;
        mesh = new Mesh
        {
            Name = "PotSprite",
            Vertices = new Vector3[4],
            Triangles = (int[])s_triangles.Clone(),
            Uv = (Vector2[])s_uv.Clone(),
            Colors = Enumerable.Repeat(Color, 4).ToArray(),
        };
        renderer.Mesh = mesh;
        // The four vertices are still zero here, so LateUpdate must run to give the quad its size.
        _needUpdate = true;
    }

    protected override void LateUpdate()
    {
        if (!_needUpdate || mesh is null || _material is null) return;
        // Half extents in units: the default 100 pixels give 100 * 0.01 / 2 = 0.5, so corners lie
        // at ±0.5.
        float w = _size.X * 0.01f / 2, h = _size.Y * 0.01f / 2;
        mesh.Vertices = new[] { new Vector3(-w, -h, 0), new Vector3(-w, h, 0), new Vector3(w, h, 0), new Vector3(w, -h, 0) };
        mesh.Colors = Enumerable.Repeat(Color, 4).ToArray();
        mesh.Triangles = (int[])s_triangles.Clone();
        mesh.Uv = (Vector2[])s_uv.Clone();
        // When the shader is not found, the material keeps its current one.
        if (Shader.Find(_transparent ? TransparentShader : OpaqueShader) is { } shader) _material.Shader = shader;
        _material.MainTexture = _texture;
    }
}
