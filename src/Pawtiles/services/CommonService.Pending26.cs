/*
 * Answers wallet queries with fixed values: amounts read 0 and listeners are not kept.
 */
namespace UI;

public sealed partial class CommonService
{
    public int Level { get; private set; } = 1;
    public bool CatTrain { get; set; }
    public bool Evaluation { get; set; }
    /// <summary>
    /// Level 450 itself still counts as playable.
    /// </summary>
    public bool CheckMaxLevel() => Level > 450;
    public int GetItemAmount(ItemType type) => 0;
    public void AddItemChange(ItemType type, Action callback) { }
    public void RemoveItemChange(ItemType type, Action callback) { }
}
