/*
 * Checks small engine rules one at a time, mostly by comparing an answer with one worked out
 * separately from enum names, a colour word list or plain arithmetic. The class keeps no fields,
 * so the tests can run in any order. Tests that need components build them in their own TestHost,
 * which is disposed at the end of the test; the path, kind-template and sprite tests need no host.
 * Where time matters, the test steps frames itself before reading the result.
 */
using System.Numerics;
using Pawtiles.Engine;

namespace Pawtiles.Tests.Puzzle;

/// <summary>Rules that need no board: kinds, fences, resource paths, the camera fit and the lightning line.</summary>
public class PureRuleTests
{
    private static IEnumerable<ItemType> AllKinds => Enum.GetValues<ItemType>();

    private static bool Named(ItemType t, params string[] prefixes) => prefixes.Any(p => t.ToString().StartsWith(p, StringComparison.Ordinal));

    /// <summary>
    /// Index 6 is the character right after "Cookie", so Cookie1 and Cookie1ColumnBreaker count as
    /// coloured while CookieRainbow and CookieRandom do not.
    /// </summary>
    private static bool IsColouredPiece(ItemType t) => t.ToString() is var n && n.StartsWith("Cookie") && char.IsDigit(n[6]);

    /// <summary>
    /// The enum names serve as the expected answers here, so renaming a kind can break this test
    /// even when the piece rules are unchanged.
    /// </summary>
    [Fact]
    public void Kind_questions_over_every_kind_follow_the_kind_names()
    {
        using var h = new TestHost();
        // Pins the number of kinds, so adding one fails here and prompts a check of which groups
        // below it belongs to.
        Assert.Equal(80, AllKinds.Count());
        // One piece is enough, because the questions are asked again after its type is overwritten
        // for each kind.
        var piece = h.Make("piece").AddComponent<Item>();
        foreach (var t in AllKinds)
        {
            piece.type = t;
            var n = t.ToString();
            bool breaker = n.EndsWith("Breaker") && n.StartsWith("Cookie");
            bool collectible = Named(t, "Collectible");
            bool chocolate = Named(t, "Chocolate");
            // The random rock candy shares the prefix but does not count as rock candy; the random
            // gingerbread is left out in the same way below.
            bool rock = Named(t, "RockCandy") && t != ItemType.RockCandyRandom;
            bool box = Named(t, "MagicBox");
            Assert.True(piece.IsCookie() == (IsColouredPiece(t) && !breaker), $"IsCookie {t}");
            Assert.True(Item.IsBreaker(t) == breaker, $"IsBreaker {t}");
            Assert.True(Item.IsColumnBreaker(t) == n.EndsWith("ColumnBreaker"), $"IsColumnBreaker {t}");
            Assert.True(Item.IsRowBreaker(t) == n.EndsWith("RowBreaker"), $"IsRowBreaker {t}");
            Assert.True(Item.IsBombBreaker(t) == n.EndsWith("BombBreaker"), $"IsBombBreaker {t}");
            Assert.True(Item.IsXBreaker(t) == n.EndsWith("XBreaker"), $"IsXBreaker {t}");
            Assert.True(piece.IsGingerbread() == (Named(t, "Gingerbread") && t != ItemType.GingerbreadRandom), $"IsGingerbread {t}");
            Assert.True(piece.IsChocolate() == chocolate, $"IsChocolate {t}");
            Assert.True(piece.IsRockCandy() == rock, $"IsRockCandy {t}");
            Assert.True(piece.IsMagicBox() == box, $"IsMagicBox {t}");
            Assert.True(piece.IsCollectible() == collectible, $"IsCollectible {t}");
            Assert.True(piece.Destroyable() == !(collectible || t == ItemType.Pest), $"Destroyable {t}");
            // These kinds stay where they are, and none of them can be part of a run either.
            // Collectibles, marshmallows and the rainbow differ: they can move but still make no
            // run.
            bool fixedInPlace = chocolate || rock || box || t is ItemType.Pest or ItemType.Pollution or ItemType.Add5Moves;
            Assert.True(piece.Movable() == !fixedInPlace, $"Movable {t}");
            bool noRuns = fixedInPlace || collectible || t is ItemType.Marshmallow or ItemType.CookieRainbow;
            Assert.True(piece.Matchable() == !noRuns, $"Matchable {t}");
            // A pest may eat coloured cookies, their breakers and the rainbow. The pollution
            // question must give the same answer for each kind.
            bool eaten = t == ItemType.CookieRainbow || IsColouredPiece(t);
            Assert.True(piece.IsCanEatByPest() == eaten, $"IsCanEatByPest {t}");
            Assert.Equal(piece.IsCanEatByPest(), piece.IsCanChangeToPollution());
        }
    }

    [Fact]
    public void Kind_colours_and_templates_match_the_names()
    {
        string[] words = { "blue", "green", "orange", "purple", "red", "yellow" };
        for (int c = 1; c <= 6; c++)
        {
            var w = words[c - 1];
            // Plain cookies are four apart in the enum: Cookie1 is 3, Cookie2 is 7 and Cookie6 is
            // 23. Reordering the enum would break this.
            Assert.Equal((ItemType)(4 * c - 1), Enum.Parse<ItemType>($"Cookie{c}"));
            Assert.Equal("Prefabs/Cookies/" + w, PieceKinds.TemplatePath(Enum.Parse<ItemType>($"Cookie{c}")));
            Assert.Equal("Prefabs/Cookies/" + w + "_column_breaker", PieceKinds.TemplatePath(Enum.Parse<ItemType>($"Cookie{c}ColumnBreaker")));
            Assert.Equal("Prefabs/Cookies/" + w + "_row_breaker", PieceKinds.TemplatePath(Enum.Parse<ItemType>($"Cookie{c}RowBreaker")));
            Assert.Equal("Prefabs/Cookies/" + w + "_bomb_breaker", PieceKinds.TemplatePath(Enum.Parse<ItemType>($"Cookie{c}BombBreaker")));
            Assert.Equal("Prefabs/Cookies/" + w + "_x_breaker", PieceKinds.TemplatePath(Enum.Parse<ItemType>($"Cookie{c}XBreaker")));
            Assert.Equal("Prefabs/Items/gingerbread_" + c, PieceKinds.TemplatePath(Enum.Parse<ItemType>($"Gingerbread{c}")));
            Assert.Equal("Prefabs/Items/rock_candy_" + c, PieceKinds.TemplatePath(Enum.Parse<ItemType>($"RockCandy{c}")));
            Assert.Equal("Prefabs/Items/chocolate_" + c, PieceKinds.TemplatePath(Enum.Parse<ItemType>($"Chocolate{c}Layer")));
            foreach (var kind in new[] { $"Cookie{c}", $"Cookie{c}ColumnBreaker", $"Cookie{c}XBreaker", $"Gingerbread{c}", $"RockCandy{c}" })
                Assert.Equal(c, PieceKinds.ColourOf(Enum.Parse<ItemType>(kind)));
            // A chocolate's number selects its template but is not a colour: Chocolate3Layer uses
            // chocolate_3 and has colour 0.
            Assert.Equal(0, PieceKinds.ColourOf(Enum.Parse<ItemType>($"Chocolate{c}Layer")));
        }
        // For collectibles the colour is the collectible's own number, so it can go beyond the six
        // cookie colours.
        Assert.Equal(17, PieceKinds.ColourOf(ItemType.Collectible17));
        Assert.Equal("Prefabs/Items/collectible_17", PieceKinds.TemplatePath(ItemType.Collectible17));
        Assert.Equal("Prefabs/Items/magicbox_3", PieceKinds.TemplatePath(ItemType.MagicBox3));
        // None and the random kinds have no template of their own, so the lookup gives null and
        // callers must handle that.
        foreach (var none in new[] { ItemType.None, ItemType.CookieRandom, ItemType.GingerbreadRandom, ItemType.RockCandyRandom })
            Assert.Null(PieceKinds.TemplatePath(none));
    }

    /// <summary>
    /// A fence blocks when it stands on the edge being crossed: the side matching the direction in
    /// the piece's own cell, or the opposite side in the cell entered. Moving Top is stopped by a
    /// Top fence in its own cell or a Bottom fence in the next. None and the undefined direction 9
    /// are not blocked.
    /// </summary>
    [Theory]
    // direction, fence side, fence in the moving piece's own cell (false) or in the cell moved into (true), blocks
    [InlineData(SwapDirection.Top, FenceType.Top, false, true)]
    [InlineData(SwapDirection.Top, FenceType.Bottom, false, false)]
    [InlineData(SwapDirection.Top, FenceType.Bottom, true, true)]
    [InlineData(SwapDirection.Top, FenceType.Top, true, false)]
    [InlineData(SwapDirection.Right, FenceType.Right, false, true)]
    [InlineData(SwapDirection.Right, FenceType.Left, true, true)]
    [InlineData(SwapDirection.Right, FenceType.Left, false, false)]
    [InlineData(SwapDirection.Bottom, FenceType.Bottom, false, true)]
    [InlineData(SwapDirection.Bottom, FenceType.Top, true, true)]
    [InlineData(SwapDirection.Left, FenceType.Left, false, true)]
    [InlineData(SwapDirection.Left, FenceType.Right, true, true)]
    [InlineData(SwapDirection.Left, FenceType.Top, false, false)]
    [InlineData(SwapDirection.None, FenceType.Top, false, false)]
    [InlineData((SwapDirection)9, FenceType.Top, true, false)]
    public void A_fence_blocks_a_swap_across_the_side_it_stands_on(SwapDirection dir, FenceType side, bool oppose, bool blocks)
    {
        using var h = new TestHost();
        var fence = h.Make("fence").AddComponent<Fence>();
        fence.type = side;
        Assert.Equal(blocks, fence.CannotSwap(dir, oppose));
    }

    [Fact]
    public void Resource_paths()
    {
        Assert.Equal("Prefabs/Cookies/blue", PrefabPath.Cookie(1));
        // Colour numbers outside 1 to 6 fall back to blue instead of failing, as 0 and 7 show;
        // fence side 0 likewise falls back to top.
        Assert.Equal("Prefabs/Cookies/blue", PrefabPath.Cookie(0));
        Assert.Equal("Prefabs/Cookies/blue", PrefabPath.Cookie(7));
        Assert.Equal("Prefabs/Cookies/yellow_x_breaker", PrefabPath.CookieXBreaker(6));
        Assert.Equal("Prefabs/Items/fence_top", PrefabPath.Fence((FenceType)1));
        Assert.Equal("Prefabs/Items/fence_top", PrefabPath.Fence((FenceType)0));
        Assert.Equal("Prefabs/Items/fence_left", PrefabPath.Fence(FenceType.Left));
        Assert.Equal("LevelHelps/Level12Step3", PrefabPath.LevelStep(12, 3));
        Assert.Equal("LevelHelps/BeginLevel10", PrefabPath.LevelBegin(10));
        Assert.Equal("Effects/Cookie Explosion (Purple)", PrefabPath.CookieExplosion(4));
        Assert.Equal("Effects/Explosion (Blue)", PrefabPath.BreakerExplosion(9));
        Assert.Equal("StripeAnim/BigStripeAnim5", PrefabPath.BigColumnBreakerAnimation(5));
        Assert.Equal("Prefabs/CookieScore/CookieScoreGreen", PrefabPath.CookieScore(2));
        Assert.Equal("SpecialText/NoMatches", PrefabPath.GetSpecialTextPath((SpecialTextType)4));
        // Special texts have no such fallback: an unknown value throws and names the parameter.
        var ex = Assert.Throws<ArgumentOutOfRangeException>(() => PrefabPath.GetSpecialTextPath((SpecialTextType)6));
        Assert.Equal("textType", ex.ParamName);
    }

    /// <summary>
    /// The two taller screens keep a half-width of 5.0625 units: 9 * 1080 / 1920 and 11.25 * 900 /
    /// 2000 both give it. At 1200x1600 that width would need a size of 6.75, but the scene's size
    /// of 5 is kept.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 5f, 9f)]
    [InlineData(900, 2000, 5f, 11.25f)]
    [InlineData(1200, 1600, 5f, 5f)]
    public void The_board_camera_keeps_the_board_width_on_taller_screens(int width, int height, float sceneSize, float expected)
    {
        using var h = new TestHost();
        ScreenInfo.Of(h.Host).SetSize(width, height);
        var go = h.Make("camera");
        // The object stays inactive until the screen size, the camera's size and the fit component
        // are all in place. The result is read straight after activation, without running a frame.
        go.SetActive(false);
        go.AddComponent<Camera>().OrthographicSize = sceneSize;
        var fit = go.AddComponent<GameMainCamera>();
        go.SetActive(true);
        Assert.Equal(expected, go.GetComponent<Camera>()!.OrthographicSize, 3);
        go.Transform.Position = new Vector3(1, 2, 3);
        fit.ResetPos();
        Assert.Equal(Vector3.Zero, go.Transform.Position);
    }

    [Fact]
    public void The_lightning_zigzags_in_17_points_and_keeps_its_shape_while_paused()
    {
        using var h = new TestHost();
        var a = h.Make("a"); a.Transform.Position = new Vector3(-2, 0, 0);
        var b = h.Make("b"); b.Transform.Position = new Vector3(3, 1, 0);
        var go = h.Make("lightning");
        var line = go.AddComponent<LineRenderer>();
        var bolt = go.AddComponent<UVChainLightning>();
        bolt.start = a.Transform; bolt.target = b.Transform; bolt.yOffset = 0.5f;
        h.Frame();
        Assert.Equal(17, line.PositionCount);
        // Both ends are raised by yOffset: the start goes from y 0 to 0.5 and the target from 1 to
        // 1.5.
        Assert.Equal(new Vector3(-2, 0.5f, 0), line.GetPosition(0));
        Assert.Equal(new Vector3(3, 1.5f, 0), line.GetPosition(16));
        // ToList takes a copy now. Left lazy, the query would read the line again at the assert
        // and compare it with itself.
        var shape = Enumerable.Range(0, 17).Select(line.GetPosition).ToList();
        h.Host.Time.TimeScale = 0f;
        h.Frames(3);
        Assert.Equal(shape, Enumerable.Range(0, 17).Select(line.GetPosition));
        // Time must run again before detail is changed, since a paused bolt keeps its points. With
        // detail 0 only the two ends remain.
        h.Host.Time.TimeScale = 1f;
        bolt.detail = 0f;
        h.Frame();
        Assert.Equal(2, line.PositionCount);
    }

    [Fact]
    public void A_flying_effect_launches_at_one_unit_a_second_then_flies_at_its_speed_along_its_own_axes()
    {
        using var h = new TestHost();
        var go = h.Make("fly");
        go.Transform.EulerAngles = new Vector3(0, 0, 90); // its right is the world's up
        var fly = go.AddComponent<PropFly>();
        fly.dir = FlyDirection.Right;
        h.Frames(30, 1f / 60f);
        // Thirty frames of 1/60 s make half a second, so the launch at one unit a second covers
        // 0.5. The next half second adds 2.5 units, about five a second, and is checked to one
        // decimal only.
        Assert.Equal(0.5f, go.Transform.Position.Y, 2);
        h.Frames(30, 1f / 60f);
        Assert.Equal(3.0f, go.Transform.Position.Y, 1);
        Assert.Equal(0f, go.Transform.Position.X, 3);
    }

    [Fact]
    public void Target_sprites_answer_the_first_sprite_of_a_kind()
    {
        var first = Sprite.Create(Texture.FromColors(1, 1, new[] { Color.White }, "first"));
        var second = Sprite.Create(Texture.FromColors(1, 1, new[] { Color.White }, "second"));
        var assets = new TargetSpriteAssets();
        assets.TargetTypesSprites.Add(new TargetTypeSprite(TargetType.Cage, first));
        // Two entries for one kind are allowed and the earlier one wins. A kind without an entry
        // gives null.
        assets.TargetTypesSprites.Add(new TargetTypeSprite(TargetType.Cage, second));
        Assert.Same(first, assets.GetSpriteByTargetType(TargetType.Cage));
        Assert.Null(assets.GetSpriteByTargetType(TargetType.Grass));
    }
}
