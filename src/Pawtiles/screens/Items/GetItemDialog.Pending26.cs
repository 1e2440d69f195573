/*
 * Opens the reward dialog over the dimmer, with the whole item list wrapped as one show argument.
 */
namespace UI;

public partial class GetItemDialog
{
    public const string Path = "UI/GetItemDialog";

    public static void Show(IEnumerable<Item> items) => ModMenu.Ins?.Overlay([UITemplates.AlphaBg, Path], new object?[] { items });
}
