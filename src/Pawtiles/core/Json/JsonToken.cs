namespace VemPlugin.Data.Json;

/// <summary>What <see cref="JsonReader.Read"/> has just handed out.</summary>
public enum JsonToken
{
    None = 0,
    ObjectStart = 1,
    PropertyName = 2,
    ObjectEnd = 3,
    ArrayStart = 4,
    ArrayEnd = 5,
    Int = 6,
    Long = 7,
    Float = 8,
    Double = 9,
    String = 10,
    Boolean = 11,
    Null = 12,
}

/// <summary>Grammar symbols; they start at 65536 so they never collide with character codes.</summary>
internal enum ParserToken
{
    None = 65536,
    Number,
    True,
    False,
    Null,
    CharSeq,
    Char,
    Text,
    Object,
    ObjectPrime,
    Pair,
    PairRest,
    Array,
    ArrayPrime,
    Value,
    ValueRest,
    String,
    End,
    Epsilon,
}
