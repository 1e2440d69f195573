namespace UI;

/// <summary>Decoration types: below 201 fixed slots of a room, from 201 free movable decorations.</summary>
public enum DecorateType
{
    WallAndFloor = 101,
    Bed = 102,
    Sofa = 103,
    Desk = 104,
    Cheast = 105,
    Light = 106,
    Bonsai = 107,
    Bath = 108,
    WallDecorate = 109,
    Sundries = 110,
    Basin = 201,
    Cushion = 202,
    PotPlant = 203,
    Toy = 204,
    Carton = 205,
    Bracket = 206,
}
