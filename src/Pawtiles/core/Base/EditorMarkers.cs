using Pawtiles.Engine;

// Inspector hints and marker components. Nothing reads them at run time; they exist so that code
// and templates that name them compile and carry the same information.

/// <summary>Shows a field under another name (and colour) in the inspector.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class RenameAttr : Attribute
{
    public string showName;
    public Color color;

    public RenameAttr(string showName) : this(showName, Color.White) { }

    public RenameAttr(string showName, Color color)
    {
        this.showName = showName;
        this.color = color;
    }
}

/// <summary>Names the fields an inspector field watches.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class WatchAttr : Attribute
{
    public List<string> ws;

    public WatchAttr(params string[] ws) => this.ws = new List<string>(ws);
}

/// <summary>Marks a field that must name a resource under <see cref="path"/>.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class CheckResourceAttr : Attribute
{
    public const string skillPath = "update/skill/";
    public const string effectPath = "update/effect/";
    public const string hudPath = "update/hud/";
    public const string heroPath = "update/hero/";

    public string path;

    public CheckResourceAttr(string path) => this.path = path;
}

/// <summary>Editor marker: draws an icon on the object.</summary>
public sealed class ShowGizmosIcon : Component { }

/// <summary>Editor marker: previews an animation on the object.</summary>
public sealed class SampleAnimation : Component { }
