using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace UI;

// The story stack's own pieces, made with the stack in the boot scene: the background, the white flash, the guide dimmer.
public partial class ModPlot
{
    public const int GuideLayer = 29;
    public const int FlashOrder = UiRoot.TipOrder - 10;

    public static void BuildLayers(ModPlot plot)
    {
        var host = plot.Host;
        var bg = UiParts.Stretched(host, "Background", plot.Transform);
        bg.SetAsFirstSibling();
        plot.background = bg.GameObject.AddComponent<RawImage>();
        plot.background.Alpha = 0f;
        plot.background.RaycastTarget = false;
        bg.GameObject.SetActive(false);

        var white = UiParts.Stretched(host, "EmptyWhite", plot.Transform);
        var canvas = white.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = FlashOrder;
        plot.emptyWhite = UiParts.Picture(white, null, new Color(1f, 1f, 1f, 0f));
        plot.emptyWhite.RaycastTarget = false;
        white.GameObject.SetActive(false);

        // The dimmer has a camera of its own, drawn over the interface. The camera is the dimmer's child, so it is
        // active only while a guide window shows the dimmer and is never taken for the scene's camera otherwise.
        var dimGo = new GameObject("DarkHole", host) { Layer = GuideLayer };
        EngineObject.DontDestroyOnLoad(dimGo);
        var camGo = new GameObject("Guide Camera", host) { Layer = GuideLayer };
        camGo.Transform.SetParent(dimGo.Transform, false);
        camGo.Transform.LocalPosition = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 9.6f; cam.Depth = 1; cam.CullingMask = 1 << GuideLayer;
        var renderer = dimGo.AddComponent<MeshRenderer>();
        renderer.Mesh = Game.DarkHole.CreateMesh();
        renderer.Material = new Material(Shader.SpritesDefault, "Dimmer") { Color = new Color(0.05f, 0.03f, 0.1f) };
        dimGo.SetActive(false);
        var hole = dimGo.AddComponent<Game.DarkHole>();
        hole.cam = cam;
        hole.Alpha = 0.55f;
        plot.darkHole = hole;
        plot.GameObject.AddComponent<DestroyWith>().Other = dimGo;
    }

    /// <summary>Takes the dimmer's camera down with the story stack (it outlives scene loads only as the stack does).</summary>
    public sealed class DestroyWith : Component
    {
        public GameObject? Other;
        protected override void OnDestroy()
        {
            if (Other is not null && Other.IsAlive) Destroy(Other);
        }
    }
}
