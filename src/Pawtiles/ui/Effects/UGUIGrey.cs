using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;

/// <summary>
/// Greys out UI graphics with one shared material drawn by "UI/Default-Grey". The material is made on first
/// use and kept for the life of the process; without the shader, greying leaves the default look.
/// </summary>
public static class UGUIGrey
{
    public const string ShaderName = "UI/Default-Grey";
    public const string MissingShader = "没有找到UI/Default-Grey，你是否移除了它?";

    private static Material? s_mat;
    private static volatile bool s_setUp;
    // Engine hosts on other threads (tests side by side) share the material: one of them makes it.
    private static readonly object s_lock = new();

    /// <summary>The shared grey material; null when its shader is missing.</summary>
    public static Material? UI_Default_Grey_Mat
    {
        get { if (!s_setUp) Setup(); return s_mat; }
    }

    /// <summary>Makes the grey material from the named shader (once; later calls keep the first result).</summary>
    internal static void Setup(string shaderName = ShaderName)
    {
        lock (s_lock)
        {
            if (s_setUp) return;
            var shader = Shader.Find(shaderName);
            if (shader is null) Log.Error(MissingShader);
            else s_mat = new Material(shader, "UI_Default_Grey_Mat");
            s_setUp = true; // only once the material is there
        }
    }

    /// <summary>For tests: forget the material so the next use sets it up again.</summary>
    internal static void Reset()
    {
        lock (s_lock) { s_setUp = false; s_mat = null; }
    }

    /// <summary>The graphic draws with the grey material when <paramref name="grey"/>, else with <paramref name="originMaterial"/> (none: the UI default).</summary>
    public static void SetGreyMaterial(Graphic image, bool grey, Material? originMaterial = null) =>
        image.Material = grey ? UI_Default_Grey_Mat ?? Material.DefaultUI : originMaterial ?? Material.DefaultUI;

    /// <summary><see cref="SetGreyMaterial"/> with the default material for every graphic on the object and its active descendants.</summary>
    public static void SetChildGrey(GameObject obj, bool grey)
    {
        foreach (var g in obj.GetComponentsInChildren<Graphic>()) SetGreyMaterial(g, grey, null);
    }

    /// <summary>Whether the graphic draws with the grey material.</summary>
    public static bool IsGrey(Graphic image) => UI_Default_Grey_Mat is { } m && ReferenceEquals(image.Material, m);

    /// <summary>
    /// The button takes input or not as <paramref name="enable"/> says, and every image (not text) on its object and
    /// its active descendants is greyed when it does not. <paramref name="labelColor"/> is accepted and not used.
    /// </summary>
    public static void SetBtnDisableGrey(Button btn, bool enable, Color? labelColor = null)
    {
        btn.Interactable = enable;
        foreach (var img in btn.GameObject.GetComponentsInChildren<Image>()) SetGreyMaterial(img, !enable, null);
    }
}
