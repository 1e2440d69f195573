/*
 * Holds one integer id, which is 0 until set.
 */
namespace UI;

public sealed class CatDecorateInfo
{
    public int Id;
}
