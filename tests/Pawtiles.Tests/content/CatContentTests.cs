/*
 * Loads the full packaged tables into a HomeGame and checks that what the cat features look up by
 * id or name is there. The first test builds each cat's model under the game's host to inspect its
 * figure, clips and anchor points, then turns to the shared accessories, mood icons, training
 * props and templates, and reads the log last. The second test derives text keys from cat ids and
 * index ranges and looks them up in one language per case.
 */
using Pawtiles.Engine;
using Pawtiles.Tests.Home;
using VemLocalization;
using VemPlugin.Localization;
using VemPlugin.Update;
using L = VemPlugin.Localization.Localization;

namespace Pawtiles.Tests.Content;

using global::UI;

/// <summary>The packaged cats: every cat's model with all its clips and anchors, icons, accessories, mood icons and texts.</summary>
public sealed class CatContentTests
{
    [Fact]
    public void Every_cat_has_its_model_with_every_clip_both_anchors_and_an_icon()
    {
        using var g = new HomeGame(smallTables: false);
        var cats = Services.Cat.Cats.ToList();
        Assert.Equal(5, cats.Count);
        // Five distinct values among five cats means that no two cats share a buff.
        Assert.Equal(5, cats.Select(c => c.CatBuff).Distinct().Count());
        Assert.Equal(new[] { 102, 108 }, cats.Where(c => !c.FixHouse).Select(c => c.CatId));
        var scene = UResources.Load<Atlas>("Scene")!;
        foreach (var cat in cats)
        {
            Assert.Equal(10, cat.MaxLevel);
            // Every buff shows as a whole number (a single-precision 0.3 x 100 would show 30.000002).
            Assert.All(cat._buffValue, v => Assert.DoesNotContain(".", cat.GetBuffFmt(v)));
            // Entry 0 is left out and each later entry is paired with its successor: 0, 10, 20, 30
            // gives (10, 20) and (20, 30). Equal neighbours fail too.
            Assert.True(cat._targetExpArray.Skip(1).Zip(cat._targetExpArray.Skip(2)).All(p => p.First < p.Second), $"cat {cat.CatId}: experience must rise");
            var model = Utils.GetCatObj(cat.CatId)!.Instantiate(g.Host);
            var figure = model.GetComponent<BoneFigure>()!;
            Assert.NotNull(figure.Data);
            Assert.Equal(CatTemplates.Coats[cat.CatId], figure.SkinName);
            Assert.Equal(27, CatClipName.All.Count());
            Assert.All(CatClipName.All, clip => Assert.True(figure.HasClip(clip), $"cat {cat.CatId} lacks clip {clip}"));
            var record = model.GetComponent<CatDecorateRecord>()!;
            foreach (CatState state in Enum.GetValues<CatState>())
            {
                Assert.NotNull(record.GetPoint(CatDecorateType.Head, state));
                // The head point is needed in every state, but a sleeping cat may lack a neck
                // point.
                if (state != CatState.Sleep) Assert.NotNull(record.GetPoint(CatDecorateType.Neck, state));
            }
            Assert.NotNull(model.GetComponent<Pawtiles.Engine.Events.BoxCollider2D>());
            Assert.NotNull(scene.GetSprite("i_cat_icon_" + cat.CatId));
            // Removes the model at once, so the next cat is inspected without the earlier ones
            // under the host.
            EngineObject.DestroyImmediate(model);
        }
        Assert.Equal(10, Services.Cat._catDecorate.Length);
        // Ten accessories with five for the head leave five of other types.
        Assert.Equal(5, Services.Cat._catDecorate.Count(d => d.Type == CatDecorateType.Head));
        Assert.All(Services.Cat._catDecorate, d => Assert.NotNull(d.Icon));
        var states = UResources.Load<Atlas>(CatPop.AtlasName)!;
        for (int i = 0; i < 5; i++) Assert.NotNull(states.GetSprite("i_cat_state_" + i));
        var props = Utils.GetRows(TrainPropData.Table, r => new TrainPropData(r));
        // Compares the pairs in row order, so swapping two rows fails just as a wrong pairing
        // does.
        Assert.Equal(new[] { (ItemType.CatFood, CatValue.Hunger), (ItemType.Cleanser, CatValue.Clean), (ItemType.Drug, CatValue.Health), (ItemType.CatTeaser, CatValue.Energy) },
            props.Select(p => (p.PropType, p.AddType)));
        foreach (var path in new[] { TrainBoard.Path, TrainExplain.Path, GetCatDecorate.Path, CatPop.Path, CatShitItem.Path, CatDecorateRecord.DecoratePath })
            Assert.NotNull(UResources.Load<Template>(path));
        Assert.InRange(MiscConfig.ExpendCatInterval, 300, 3600);
        // Comes last so that errors logged by the loads above are seen. Entries below Error level,
        // or naming neither "Cat" nor "picture" in that exact case, are ignored.
        Assert.DoesNotContain(g.Game.Log.Entries, e => e.Level >= LogLevel.Error && (e.Message.Contains("Cat") || e.Message.Contains("picture")));
    }

    [Theory]
    [InlineData(LanguageEnum.en)]
    [InlineData(LanguageEnum.zh)]
    [InlineData(LanguageEnum.zht)]
    public void Every_cat_text_exists_in_every_language(LanguageEnum language)
    {
        using var g = new HomeGame(smallTables: false);
        InLanguage.Run(language, () =>
        {
            // With five cats this makes 31 keys: 5 names, 10 for the buffs (0 to 4), 8 for the
            // values (1 to 4) and 8 fixed ones.
            var keys = Services.Cat.Cats.Select(c => "CatName_" + c.CatId)
                .Concat(Enumerable.Range(0, 5).SelectMany(b => new[] { "CatBuffDesc_" + b, "CatBuffDescNext_" + b }))
                .Concat(Enumerable.Range(1, 4).SelectMany(v => new[] { "CatValueDesc_" + v, "TrainExplain_Tip_" + v }))
                .Concat(["UI_TRAINPROPDATA_TRAINPROPDATA", "UI_TRAINBOARD_ONPROPCLICK", "UI_TRAINBOARD_NEXTCLICK", "TrainExplain_Title", "TrainBoard_Title",
                    "TrainBoard_Decorate", "GetCatDecorate_Title", "GetCatDecorate_Ok"]);
            // A lookup that hands back its own key is taken as a missing text.
            foreach (var key in keys) Assert.NotEqual(key, LocalizedUtil.T(key));
        });
    }
}
