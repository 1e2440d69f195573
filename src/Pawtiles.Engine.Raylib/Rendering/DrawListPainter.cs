using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Pawtiles.Engine.Raylib;

/// <summary>
/// Draws the host's draw list: textured triangles through each command's camera (an orthographic projection
/// of the camera's world rect into its viewport), scissor clipping, additive blending and a greyscale shader.
/// Engine textures are uploaded on first use and again whenever their version moves.
/// </summary>
public sealed class DrawListPainter : IRaylibPainter, IPaintStats, IDisposable
{
    private const string GreyFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float g = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(g, g, g, c.a);
        }
        """;

    private readonly Dictionary<int, (Texture2D gpu, int version, int w, int h, Engine.Texture tex)> _gpu = new();
    private Raylib_cs.Shader _grey;
    private bool _shaderLoaded;

    /// <summary>Commands drawn in the last frame.</summary>
    public int LastCommandCount { get; private set; }
    public int LastDrawCalls { get; private set; }
    public int LastVertices { get; private set; }

    public void Paint(EngineHost host, int width, int height)
    {
        var list = RenderSystem.Of(host).Current;
        if (!_shaderLoaded) { _grey = RL.LoadShaderFromMemory(null, GreyFragment); _shaderLoaded = true; }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.MatrixMode(MatrixMode.Projection); Rlgl.PushMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView); Rlgl.PushMatrix(); Rlgl.LoadIdentity();

        Camera? cam = null;
        Rect? clip = null; bool scissor = false;
        Engine.BlendMode blend = Engine.BlendMode.Alpha; bool grey = false;
        var verts = list.Vertices; var idx = list.Indices;
        foreach (var c in list.Commands)
        {
            if (!ReferenceEquals(c.Camera, cam))
            {
                Flush();
                // A clip rect is in world units: under another camera it covers other pixels.
                if (scissor) { RL.EndScissorMode(); scissor = false; }
                clip = null;
                cam = c.Camera;
                var pr = cam.PixelRect; var wr = cam.WorldRect;
                Rlgl.Viewport((int)pr.X, (int)pr.Y, (int)pr.Width, (int)pr.Height);
                Rlgl.MatrixMode(MatrixMode.Projection); Rlgl.LoadIdentity();
                Rlgl.Ortho(wr.XMin, wr.XMax, wr.YMin, wr.YMax, -10000, 10000);
                Rlgl.MatrixMode(MatrixMode.ModelView);
            }
            if (c.Clip != clip)
            {
                if (scissor) { RL.EndScissorMode(); scissor = false; }
                clip = c.Clip;
                if (clip is { } cr)
                {
                    var a = cam.WorldToScreenPoint(new Vector3(cr.XMin, cr.YMin, 0));
                    var b = cam.WorldToScreenPoint(new Vector3(cr.XMax, cr.YMax, 0));
                    int x0 = (int)MathF.Floor(a.X), x1 = (int)MathF.Ceiling(b.X);
                    int yTop = height - (int)MathF.Ceiling(b.Y), yBottom = height - (int)MathF.Floor(a.Y);
                    RL.BeginScissorMode(x0, yTop, Math.Max(0, x1 - x0), Math.Max(0, yBottom - yTop));
                    scissor = true;
                }
            }
            var shader = c.Material.Shader;
            if (shader.Blend != blend || shader.Greyscale != grey)
            {
                Flush();
                if (blend == Engine.BlendMode.Additive) RL.EndBlendMode();
                if (grey) RL.EndShaderMode();
                blend = shader.Blend; grey = shader.Greyscale;
                if (blend == Engine.BlendMode.Additive) RL.BeginBlendMode(Raylib_cs.BlendMode.Additive);
                if (grey) RL.BeginShaderMode(_grey);
            }
            var gpu = Upload(c.Texture);
            // Triangles go out as quads with the last corner repeated: the batch's default mode, which keeps
            // the texture set before Begin and needs no padding vertices between draws.
            Rlgl.SetTexture(gpu.Id);
            Rlgl.Begin(DrawMode.Quads);
            bool opaque = blend == Engine.BlendMode.Opaque;
            for (int i = c.FirstIndex, end = c.FirstIndex + c.IndexCount - 2; i < end; i += 3)
            {
                Vertex(verts[idx[i]], opaque);
                Vertex(verts[idx[i + 1]], opaque);
                Vertex(verts[idx[i + 2]], opaque);
                Vertex(verts[idx[i + 2]], opaque);
            }
            Rlgl.End();
        }
        Flush();
        Rlgl.SetTexture(0);
        if (scissor) RL.EndScissorMode();
        if (blend == Engine.BlendMode.Additive) RL.EndBlendMode();
        if (grey) RL.EndShaderMode();
        Rlgl.MatrixMode(MatrixMode.Projection); Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView); Rlgl.PopMatrix();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.EnableBackfaceCulling();
        LastCommandCount = list.Commands.Count;
        LastDrawCalls = list.Commands.Count;
        LastVertices = list.Indices.Count / 3 * 4;
    }

    private static void Flush() => Rlgl.DrawRenderBatchActive();

    private static void Vertex(in DrawVertex v, bool opaque)
    {
        var (r, g, b, a) = v.Color.ToBytes();
        Rlgl.Color4ub(r, g, b, opaque ? (byte)255 : a);
        Rlgl.TexCoord2f(v.Uv.X, 1f - v.Uv.Y);
        Rlgl.Vertex3f(v.Position.X, v.Position.Y, 0f);
    }

    private unsafe Texture2D Upload(Engine.Texture tex)
    {
        if (_gpu.TryGetValue(tex.Id, out var e) && e.version == tex.Version) return e.gpu;
        Flush();
        if (e.gpu.Id != 0 && e.w == tex.Width && e.h == tex.Height)
        {
            RL.UpdateTexture(e.gpu, tex.Pixels);
        }
        else
        {
            if (e.gpu.Id != 0) RL.UnloadTexture(e.gpu);
            fixed (byte* p = tex.Pixels)
            {
                var img = new Image { Data = p, Width = tex.Width, Height = tex.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                e.gpu = RL.LoadTextureFromImage(img);
            }
        }
        RL.SetTextureFilter(e.gpu, tex.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        RL.SetTextureWrap(e.gpu, tex.WrapMode == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        _gpu[tex.Id] = (e.gpu, tex.Version, tex.Width, tex.Height, tex);
        return e.gpu;
    }

    public void Dispose()
    {
        foreach (var e in _gpu.Values) RL.UnloadTexture(e.gpu);
        _gpu.Clear();
        if (_shaderLoaded) RL.UnloadShader(_grey);
    }
}
