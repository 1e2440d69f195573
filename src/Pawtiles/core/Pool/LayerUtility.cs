using System.Collections;
using System.Numerics;
using Pawtiles.Engine;

namespace QorUtility;

/// <summary>Layer indices and masks.</summary>
public static class LayerUtility
{
    /// <summary>The index of the highest set bit of a positive mask; -1 (logged) for 0 or a negative mask.</summary>
    public static int GetLayerIndex(int mask)
    {
        if (mask <= 0)
        {
            Log.Error("获取layermask的序号时出错");
            return -1;
        }
        return 31 - System.Numerics.BitOperations.LeadingZeroCount((uint)mask);
    }

    public static int GetLayerMaskFromIndex(int index) => 1 << (index & 31);

    public static void SetLayer(GameObject go, int mask)
    {
        int index = GetLayerIndex(mask);
        if (index >= 0) go.Layer = index;
    }

    public static void SetLayerRecursion(GameObject go, int mask)
    {
        int index = GetLayerIndex(mask);
        if (index >= 0) SetLayerRecursionByIndex(go, index);
    }

    /// <summary>Sets the layer of the object, then of its children, depth first in child order (inactive ones too).</summary>
    public static void SetLayerRecursionByIndex(GameObject go, int layer)
    {
        go.Layer = layer;
        foreach (var child in go.Transform.Children) SetLayerRecursionByIndex(child.GameObject, layer);
    }
}
