namespace Pawtiles.LevelCheck;

/// <summary>One finding of the checker: the file ("Levels/37", or a table), the member and the reason.</summary>
public sealed record Problem(string File, string Member, string Reason, bool Warning = false)
{
    public static Problem Level(int level, string member, string reason, bool warning = false) => new("Levels/" + level, member, reason, warning);

    public override string ToString() => $"{(Warning ? "warning: " : "")}{File}: {Member}: {Reason}";
}
