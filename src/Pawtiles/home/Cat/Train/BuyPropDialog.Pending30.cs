/*
 * Only logs the requested item type; TrainItem calls it when none is held.
 */
using Pawtiles.Engine;

namespace UI;

public static class BuyPropDialog
{
    public static void ShowByTrain(ItemType type) => Log.Info($"BuyPropDialog.ShowByTrain({type})");
}
