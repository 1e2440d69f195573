namespace VemPlugin.Data.Json;

/// <summary>Kind of a token; the names appear in error messages.</summary>
public enum JType
{
    None = 0,
    Null = 1,
    Bool = 2,
    Number = 3,
    String = 4,
    Object = 5,
    Array = 6,
}
