using System.Collections;
using System.Numerics;
using Pawtiles.Engine;

namespace QorUtility;

/// <summary>Gives the camera on its object a culling distance per layer.</summary>
public class CameraLayerCull : Singleton<CameraLayerCull>
{
    public sealed class LayerCullEntry
    {
        public int Layer;
        public int Distance;
    }

    /// <summary>Multiplies every distance; shared by all instances of the current host.</summary>
    public static float Bias { get => BiasSetting.Value; set => BiasSetting.Value = value; }

    public static readonly HostSetting<float> BiasSetting = new("CameraLayerCull.Bias", static () => 1f);

    public List<LayerCullEntry> LayerCull = new();

    /// <summary>The 32 distances the settings give: 0 for unlisted layers; a later entry for a layer wins.</summary>
    internal float[] BuildTable()
    {
        var table = new float[32];
        foreach (var e in LayerCull)
        {
            if (e.Layer < 0 || e.Layer >= table.Length)
            {
                Log.Error($"CameraLayerCull on '{Name}': layer {e.Layer} is outside 0..31 and is skipped");
                continue;
            }
            table[e.Layer] = BiasSetting.Get(Host) * e.Distance;
        }
        return table;
    }

    protected override void Start()
    {
        var table = BuildTable();
        if (!Host.RequireService<ICameraLayerCull>().SetLayerCullDistances(GameObject, table))
            Log.Error($"CameraLayerCull on '{Name}': the object has no camera");
    }
}
