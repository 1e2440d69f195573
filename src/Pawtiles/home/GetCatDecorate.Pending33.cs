/*
 * Accepts a CatDecorateInfo through Show, whose empty body displays nothing.
 */
namespace UI;

public sealed class GetCatDecorate : UIBehaviour
{
    public static void Show(CatDecorateInfo info) { }
}
