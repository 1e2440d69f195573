/*
 * Checks that a tab strip shows one tab as selected: InitTab picks defaultIndex and reports it to
 * the callback, and OnTabClick moves the selection and reports again.
 */
using Pawtiles.Engine;

namespace Pawtiles.Tests.Services.Tasks;

using global::UI;

public class TaskTabTests
{
    [Fact]
    public void Init_selects_the_default_tab_and_a_click_shows_only_that_tab_s_selected_look_and_content()
    {
        using var h = new TestHost();
        GameObject[] Row(string kind) => Enumerable.Range(0, 3).Select(i => h.Make(kind + i)).ToArray();
        var tab = h.Make("tabs").AddComponent<TaskTab>();
        (tab.unSelectObj, tab.selectObj, tab.contentObj, tab.defaultIndex) = (Row("off"), Row("on"), Row("content"), 1);
        var clicks = new List<int>();
        // One group per tab: o is the unselected look, S the selected look and C the content.
        string Shown() => string.Join(" ", Enumerable.Range(0, 3).Select(i => $"{(tab.unSelectObj[i]!.ActiveSelf ? "o" : "-")}{(tab.selectObj[i]!.ActiveSelf ? "S" : "-")}{(tab.contentObj[i]!.ActiveSelf ? "C" : "-")}"));

        tab.InitTab(clicks.Add);
        Assert.Equal("o-- -SC o--", Shown());
        tab.OnTabClick(2);
        Assert.Equal("o-- o-- -SC", Shown());
        Assert.Equal([1, 2], clicks);
    }
}
