using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Pawtiles.Engine.Raylib;

/// <summary>
/// Draws the host's draw list: textured triangles through each command's camera (an orthographic projection
/// of the camera's world rect into its viewport), scissor clipping, additive blending and a greyscale shader.
/// The whole list goes into one vertex buffer, uploaded once per paint; each run of commands that share
/// camera, clip, texture and shader is one draw call. Engine textures are uploaded on first use and again
/// whenever their version moves; after an upload the texture may drop its CPU pixels (see
/// <see cref="Engine.Texture.ReleasePixels"/>).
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

    // The back end's shaders bind these attribute locations before linking, the grey one included.
    private const uint PositionAttribute = 0, TexCoordAttribute = 1, ColorAttribute = 3;
    private const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;

    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    private struct GpuVertex
    {
        public float X, Y, Z, U, V;
        public uint Rgba;
    }

    private struct Run
    {
        public Camera Camera;
        public Rect? Clip;
        public uint TextureId;
        public Engine.BlendMode Blend;
        public bool Grey;
        public int FirstVertex, VertexCount;
    }

    private readonly Dictionary<int, (Texture2D gpu, int version, int w, int h)> _gpu = new();
    private readonly HashSet<int> _warnedMissing = new();
    private GpuVertex[] _vertices = new GpuVertex[8192];
    private Run[] _runs = new Run[256];
    private int _runCount;
    private Raylib_cs.Shader _grey;
    private bool _loaded;
    private uint _vao, _vbo;
    private int _vboBytes;

    /// <summary>Commands drawn in the last paint.</summary>
    public int LastCommandCount { get; private set; }
    /// <summary>Draw calls of the last paint (one per run of commands sharing camera, clip, texture and shader).</summary>
    public int LastDrawCalls { get; private set; }
    /// <summary>Vertices submitted by the last paint.</summary>
    public int LastVertices { get; private set; }

    public void Paint(EngineHost host, int width, int height)
    {
        var list = RenderSystem.Of(host).Current;
        if (!_loaded) Load();
        int vertexCount = Gather(list);
        LastCommandCount = list.Commands.Count;
        LastVertices = vertexCount;
        LastDrawCalls = _runCount;
        if (_runCount == 0) return;

        Rlgl.DrawRenderBatchActive(); // what other painters queued draws first
        Upload(vertexCount);
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableVertexArray(_vao);
        Rlgl.ActiveTextureSlot(0);

        Camera? cam = null;
        Rect? clip = null;
        uint shader = 0;
        Engine.BlendMode blend = Engine.BlendMode.Alpha;
        Matrix4x4 mvp = default;
        for (int r = 0; r < _runCount; r++)
        {
            ref var run = ref _runs[r];
            bool newCamera = !ReferenceEquals(run.Camera, cam);
            if (newCamera)
            {
                cam = run.Camera;
                var pr = cam.PixelRect; var wr = cam.WorldRect;
                Rlgl.Viewport((int)pr.X, (int)pr.Y, (int)pr.Width, (int)pr.Height);
                mvp = Raymath.MatrixOrtho(wr.XMin, wr.XMax, wr.YMin, wr.YMax, -10000, 10000);
            }
            // A clip rect is in world units: under another camera it covers other pixels.
            if (newCamera || run.Clip != clip)
            {
                clip = run.Clip;
                if (clip is { } cr) Scissor(run.Camera, cr);
                else Rlgl.DisableScissorTest();
            }
            if (run.Blend != blend)
            {
                blend = run.Blend;
                // Changing the blend mode flushes the back end's own batch, which unbinds the program and
                // may unbind the vertex array: bind both again.
                Rlgl.SetBlendMode(blend == Engine.BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
                Rlgl.EnableVertexArray(_vao);
                shader = 0;
            }
            uint want = run.Grey ? _grey.Id : Rlgl.GetShaderIdDefault();
            if (want != shader || newCamera)
            {
                shader = want;
                UseShader(shader, run.Grey, mvp);
            }
            Rlgl.EnableTexture(run.TextureId);
            Rlgl.DrawVertexArray(run.FirstVertex, run.VertexCount);
        }

        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.DisableScissorTest();
        if (blend != Engine.BlendMode.Alpha) Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.EnableBackfaceCulling();
    }

    // Expands the list's indexed triangles into the vertex array and cuts it into runs.
    private int Gather(DrawList list)
    {
        _runCount = 0;
        var verts = CollectionsMarshal.AsSpan(list.Vertices);
        var idx = CollectionsMarshal.AsSpan(list.Indices);
        var commands = CollectionsMarshal.AsSpan(list.Commands);
        int n = 0;
        foreach (ref readonly var c in commands)
        {
            int count = c.IndexCount - c.IndexCount % 3;
            if (count <= 0) continue;
            var shader = c.Material.Shader;
            uint texture = TextureId(c.Texture);
            if (n + count > _vertices.Length) Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, n + count));
            bool opaque = shader.Blend == Engine.BlendMode.Opaque;
            for (int i = c.FirstIndex, end = c.FirstIndex + count; i < end; i++)
            {
                ref readonly var v = ref verts[idx[i]];
                ref var g = ref _vertices[n++];
                g.X = v.Position.X; g.Y = v.Position.Y; g.Z = 0f;
                g.U = v.Uv.X; g.V = 1f - v.Uv.Y; // uploaded rows are top first; UV y counts from the bottom
                var (r, gr, b, a) = v.Color.ToBytes();
                g.Rgba = r | (uint)gr << 8 | (uint)b << 16 | (uint)(opaque ? 255 : a) << 24;
            }
            var blend = shader.Blend == Engine.BlendMode.Additive ? Engine.BlendMode.Additive : Engine.BlendMode.Alpha;
            if (_runCount > 0)
            {
                ref var last = ref _runs[_runCount - 1];
                if (ReferenceEquals(last.Camera, c.Camera) && last.Clip == c.Clip && last.TextureId == texture
                    && last.Blend == blend && last.Grey == shader.Greyscale)
                {
                    last.VertexCount += count;
                    continue;
                }
            }
            if (_runCount == _runs.Length) Array.Resize(ref _runs, _runs.Length * 2);
            _runs[_runCount++] = new Run
            {
                Camera = c.Camera, Clip = c.Clip, TextureId = texture, Blend = blend, Grey = shader.Greyscale,
                FirstVertex = n - count, VertexCount = count,
            };
        }
        return n;
    }

    private unsafe void Upload(int vertexCount)
    {
        int bytes = vertexCount * sizeof(GpuVertex);
        if (bytes > _vboBytes)
        {
            int size = Math.Max(bytes, _vertices.Length * sizeof(GpuVertex));
            Rlgl.EnableVertexArray(_vao);
            if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
            _vbo = Rlgl.LoadVertexBuffer(null, size, true);
            _vboBytes = size;
            int stride = sizeof(GpuVertex);
            Rlgl.SetVertexAttribute(PositionAttribute, 3, GlFloat, false, stride, 0);
            Rlgl.EnableVertexAttribute(PositionAttribute);
            Rlgl.SetVertexAttribute(TexCoordAttribute, 2, GlFloat, false, stride, 12);
            Rlgl.EnableVertexAttribute(TexCoordAttribute);
            Rlgl.SetVertexAttribute(ColorAttribute, 4, GlUnsignedByte, true, stride, 20);
            Rlgl.EnableVertexAttribute(ColorAttribute);
            Rlgl.DisableVertexArray();
        }
        fixed (GpuVertex* p = _vertices) Rlgl.UpdateVertexBuffer(_vbo, p, bytes, 0);
    }

    private unsafe void UseShader(uint id, bool grey, Matrix4x4 mvp)
    {
        int* locs = grey ? _grey.Locs : Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(id);
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        var white = Vector4.One;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        int slot = 0;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapAlbedo], &slot, (int)ShaderUniformDataType.Int, 1);
    }

    private static void Scissor(Camera cam, Rect clip)
    {
        // Screen points count from the bottom-left, as the framebuffer does.
        var a = cam.WorldToScreenPoint(new Vector3(clip.XMin, clip.YMin, 0));
        var b = cam.WorldToScreenPoint(new Vector3(clip.XMax, clip.YMax, 0));
        int x0 = (int)MathF.Floor(a.X), x1 = (int)MathF.Ceiling(b.X);
        int y0 = (int)MathF.Floor(a.Y), y1 = (int)MathF.Ceiling(b.Y);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private void Load()
    {
        _grey = RL.LoadShaderFromMemory(null, GreyFragment);
        _vao = Rlgl.LoadVertexArray();
        _loaded = true;
    }

    private unsafe uint TextureId(Engine.Texture tex)
    {
        if (_gpu.TryGetValue(tex.Id, out var e) && e.version == tex.Version) return e.gpu.Id;
        if (!tex.HasPixels)
        {
            // Its pixels went to another painter's upload and were dropped; nothing is left to draw it from.
            if (e.gpu.Id == 0 && _warnedMissing.Add(tex.Id)) Log.Warning($"{tex} has no pixels left to upload; it draws blank");
            return e.gpu.Id != 0 ? e.gpu.Id : Rlgl.GetTextureIdDefault();
        }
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
        _gpu[tex.Id] = (e.gpu, tex.Version, tex.Width, tex.Height);
        tex.ReleasePixels();
        return e.gpu.Id;
    }

    public void Dispose()
    {
        foreach (var e in _gpu.Values) RL.UnloadTexture(e.gpu);
        _gpu.Clear();
        if (!_loaded) return;
        RL.UnloadShader(_grey);
        if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
        Rlgl.UnloadVertexArray(_vao);
        _loaded = false;
    }
}
