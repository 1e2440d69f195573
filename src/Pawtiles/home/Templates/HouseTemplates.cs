/*
 * Registers the builders for the house's objects and builds them: rooms, slot variants, free
 * decorations, tips and effects. Register reads the packaged JSON tables once and adds one
 * template per row, or several per slot, each a closure holding the ids it needs; objects are made
 * only when a template is called. Register then passes the registry on to HouseWindows and
 * CatTemplates. The builders share the Sprite helper and take positions, sizes and draw orders
 * from RoomLayout. FxLife animates and removes the effects that have a lifetime.
 */
using System.Globalization;
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Events;
using Pawtiles.Engine.UI;
using VemPlugin.Data.Json;
using VemPlugin.Update;

namespace UI;

/// <summary>
/// The templates of the house: one room per row of "RoomData" (its shell, one slot view per slot of "FixedDecorate",
/// its shabby placeholders), one per slot variant, one per free decoration, the room effects and the windows.
/// </summary>
public static class HouseTemplates
{
    public static void Register(EngineHost host) => Register(ResourceSystem.Install(host));

    /// <summary>
    /// Registers the house's templates for the packaged tables (read from the packaged store itself, so nothing of
    /// the resource front is started here; a room only a patch adds has no template, as it has no pictures).
    /// </summary>
    public static void Register(ResourceSystem resources)
    {
        var templates = resources.Templates;
        // DecorateDialog.Path serves as the mark of an earlier run, since HouseWindows.Register
        // adds it below. A second call therefore returns before it reads a table or registers a
        // path twice.
        if (templates.Contains(DecorateDialog.Path)) return;
        List<JToken> Rows(string table) => PackagedRows(resources.Store, table);
        var rooms = Rows(HouseService.RoomTable);
        var slots = Rows(HouseService.FixedTable);
        foreach (var room in rooms)
        {
            int id = room["RoomId"].OptInt(0);
            // Picks the slots whose RoomId matches this room. ToList runs the query now, so the
            // template holds a finished list and does not search the table again for each room it
            // builds.
            var own = slots.Where(s => s["RoomId"].OptInt(0) == id).Select(s => (Id: s["DecorateId"].OptInt(0), Type: (DecorateType)s["DecorateType"].OptInt(0))).ToList();
            templates.Register("Room/" + N(id), h => BuildRoom(h, id, own));
        }
        foreach (var slot in slots)
        {
            int id = slot["DecorateId"].OptInt(0);
            var type = (DecorateType)slot["DecorateType"].OptInt(0);
            // One variant per comma-separated price: a Cost of "10,20,30" gives 3 variants,
            // numbered 0 to 2. Split returns at least one part, so a slot has at least one
            // variant.
            int count = (slot["Cost"].AsString() ?? "").Split(',').Length;
            for (int v = 0; v < count; v++)
            {
                // The loop variable of a for is shared by the closures made in it; without this
                // copy they would all see the final value of v, which is count.
                int vv = v;
                templates.Register("Decorate/" + N(id) + "_" + N(v), h => BuildVariant(h, id, vv, type));
            }
        }
        foreach (var free in Rows(HouseService.FreeTable))
        {
            int id = free["DecorateId"].OptInt(0);
            templates.Register("FreeDecorate/" + N(id), h => BuildFree(h, id));
        }
        templates.Register(RoomControl.TipPath, BuildTip);
        templates.Register(DecoratePlot.FxPath, h => Fx(h, "DecorateFx", "Art/Home/UI/decorate_fx", 1.2f));
        // A life of 0 means that this effect gets no FxLife and does not remove itself, unlike the
        // one above, which lasts 1.2 seconds.
        templates.Register(PoorDecorateControl.ClearFxPath, h => Fx(h, "ClearFx", "Art/Home/UI/clear_fx", 0f));
        HouseWindows.Register(templates);
        CatTemplates.Register(templates);
    }

    /// <summary>
    /// Gives an empty list for a missing table, for broken JSON and for JSON that is not an array,
    /// so callers can loop without checks. Only broken JSON is logged.
    /// </summary>
    private static List<JToken> PackagedRows(IResourceStore store, string table)
    {
        var bytes = store.Get(table + ".json");
        if (bytes is null) return new List<JToken>();
        try { return (JToken.Parse(System.Text.Encoding.UTF8.GetString(bytes)) as JArray)?.ToList() ?? new List<JToken>(); }
        catch (JsonException ex)
        {
            Log.Error($"HouseTemplates: the packaged table \"{table}\" is not valid JSON ({ex.Message}); its rooms have no templates");
            return new List<JToken>();
        }
    }

    /// <summary>
    /// Ids become part of template paths and picture names, so they must read the same in every
    /// culture.
    /// </summary>
    private static string N(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A missing picture is only logged: the object still comes back with its renderer and draw
    /// order, so a room can be built without all its art.
    /// </summary>
    public static SpriteRenderer Sprite(EngineHost host, string name, Transform? parent, string picture, int order, Vector3 local = default)
    {
        var go = new GameObject(name, host);
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = local;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = UResources.Load<Sprite>(picture);
        if (sr.Sprite is null) Log.Warning($"picture '{picture}' is missing");
        sr.SortingOrder = order;
        return sr;
    }

    /// <summary>
    /// Builds the shell, then the slots, then the shabby placeholders, and adds RoomControl last.
    /// The room stays inactive meanwhile, so every control has its ids and tip anchor before the
    /// room goes active.
    /// </summary>
    public static GameObject BuildRoom(EngineHost host, int roomId, List<(int Id, DecorateType Type)> slots)
    {
        var root = new GameObject("Room_" + N(roomId), host);
        root.SetActive(false);
        Sprite(host, "Shell", root.Transform, "Art/Home/Rooms/room_" + N(roomId), RoomLayout.ShellOrder, new Vector3(0, 0, 1.5f));
        foreach (var (id, type) in slots)
        {
            var slot = new GameObject("Slot_" + N(id), host);
            slot.Transform.SetParent(root.Transform, false);
            slot.Transform.LocalPosition = RoomLayout.SlotPosition(type);
            var box = slot.AddComponent<BoxCollider2D>();
            var size = RoomLayout.SlotSize(type);
            box.Size = size;
            // A light hangs down from its slot position, so its box is moved by half its height:
            // with a height of 2 it spans y from 0 to -2 instead of 1 to -1.
            if (type == DecorateType.Light) box.Offset = new Vector2(0, -size.Y / 2);
            var control = slot.AddComponent<DecorateControl>();
            control.decorateId = id;
            control.destroyAfterChange = type == DecorateType.WallAndFloor;
            // The wall and floor slot gets no anchor, so its decorateTip is not set here. A light
            // has the anchor at the lower end of its box, other types 0.3 below the upper edge: at
            // height 2, y = -2 and y = 0.7.
            if (type != DecorateType.WallAndFloor)
            {
                var anchor = new GameObject("TipAnchor", host);
                anchor.Transform.SetParent(slot.Transform, false);
                anchor.Transform.LocalPosition = new Vector3(0, type == DecorateType.Light ? -size.Y : size.Y / 2 - 0.3f, 0);
                control.decorateTip = anchor.Transform;
            }
        }
        for (int j = 0; j < RoomLayout.PoorCount(roomId); j++)
        {
            var poor = new GameObject("Poor_" + N(RoomLayout.PoorId(roomId, j)), host);
            poor.Transform.SetParent(root.Transform, false);
            poor.Transform.LocalPosition = RoomLayout.PoorPosition(j);
            var control = poor.AddComponent<PoorDecorateControl>();
            control.poorId = RoomLayout.PoorId(roomId, j);
            int parts = RoomLayout.PoorParts(roomId, j);
            for (int i = 0; i < parts; i++)
            {
                // Centres the row of parts on the placeholder: 3 parts stand at -0.85, 0 and 0.85,
                // 2 parts at -0.425 and 0.425. The division by 2f keeps the half step for even
                // counts.
                float x = (i - (parts - 1) / 2f) * 0.85f;
                // Cycles through pictures 0 to 7 so that neighbours differ: room 2, placeholder 1,
                // part 0 gives (2 + 3 + 0) % 8 = 5. Odd parts stand 0.25 higher and one draw order
                // further forward.
                Sprite(host, "Part" + N(i), poor.Transform, "Art/Home/Poor/poor_" + N((roomId + j * 3 + i) % 8), RoomLayout.PoorOrder + i % 2, new Vector3(x, (i % 2) * 0.25f, 0));
            }
            var anchor = new GameObject("TipAnchor", host);
            // The anchor hangs on the room, not on the placeholder, which is why the placeholder's
            // position is added to the 1.2 of height.
            anchor.Transform.SetParent(root.Transform, false);
            anchor.Transform.LocalPosition = RoomLayout.PoorPosition(j) + new Vector3(0, 1.2f, 0);
            control.decorateTip = anchor.Transform;
        }
        root.AddComponent<RoomControl>();
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// The object name and the picture share the same "slot_variant" ending, so slot 12 with
    /// variant 0 loads "12_0". It has no parent and stays at the default position.
    /// </summary>
    public static GameObject BuildVariant(EngineHost host, int slot, int variant, DecorateType type) =>
        Sprite(host, "Decorate_" + N(slot) + "_" + N(variant), null, "Art/Home/Decorate/" + N(slot) + "_" + N(variant), RoomLayout.SlotOrder(type)).GameObject;

    public static GameObject BuildFree(EngineHost host, int id)
    {
        var root = new GameObject("FreeDecorate_" + N(id), host);
        root.SetActive(false);
        var sprite = Sprite(host, "Sprite", root.Transform, "Art/Home/Free/free_" + N(id), 44);
        var point = new GameObject("ActivePoint", host);
        point.Transform.SetParent(root.Transform, false);
        point.Transform.LocalPosition = new Vector3(1.0f, 0f, 0f);
        var circle = root.AddComponent<CircleCollider2D>();
        circle.Radius = 0.8f;
        circle.Offset = new Vector2(0, 0.6f);
        var control = root.AddComponent<FreeDecorateControl>();
        control.spriteTrans = sprite.Transform;
        control.activePoint = point.Transform;
        // Ids that FreePose does not list fall back on parity: 202 gives LowPlayNormal1 and 203
        // gives HighPlay, while 206 is listed and gives Sleep.
        control.catState = FreePose(id);
        root.AddComponent<OrderRecord>();
        root.SetActive(true);
        return root;
    }

    /// <summary>What a cat does at a free decoration: eats at a bowl, sleeps on a cushion, plays at toys and plants, hangs on a bracket.</summary>
    public static CatState FreePose(int id) => (id, id % 2) switch
    {
        (103 or 104, _) => id == 103 ? CatState.EatNormal : CatState.EatHappy,
        (105 or 106 or 206, _) => CatState.Sleep,
        (107 or 108, _) => id == 107 ? CatState.LowPlaySerious1 : CatState.LowPlayNormal2,
        (109 or 110, _) => id == 109 ? CatState.LowPlaySad1 : CatState.SitHappy1,
        (111 or 112, _) => id == 111 ? CatState.Hang1 : CatState.HighPlay,
        (_, 0) => CatState.LowPlayNormal1,
        _ => CatState.HighPlay,
    };

    /// <summary>
    /// The touch circle is centred 0.7 above the root with a radius of 0.6, so it spans y from 0.1
    /// to 1.3, above the point where the tip is placed.
    /// </summary>
    public static GameObject BuildTip(EngineHost host)
    {
        var root = new GameObject("DecorateTip", host);
        root.SetActive(false);
        var icon = Sprite(host, "Icon", root.Transform, "Art/Home/UI/tip_bubble", RoomLayout.TipOrder);
        var circle = root.AddComponent<CircleCollider2D>();
        circle.Radius = 0.6f;
        circle.Offset = new Vector2(0, 0.7f);
        root.AddComponent<DecorateTip>().icon = icon.Transform;
        root.SetActive(true);
        return root;
    }

    private static GameObject Fx(EngineHost host, string name, string picture, float life)
    {
        var sr = Sprite(host, name, null, picture, RoomLayout.FxOrder);
        if (life > 0f) sr.GameObject.AddComponent<FxLife>().life = life;
        return sr.GameObject;
    }
}

/// <summary>A one-shot effect that pops in and removes itself after <see cref="life"/> seconds.</summary>
public sealed class FxLife : Component
{
    /// <summary>
    /// Counted in seconds from Start, which reads it once; a later change has no effect.
    /// </summary>
    public float life = 1f;

    protected override void Start()
    {
        // The full scale must be read before it is shrunk, as it is the tween's goal. The 0.3
        // seconds of growth count towards life, so an effect of 1.2 seconds stands at full size
        // for about 0.9.
        var s = Transform.LocalScale;
        Transform.LocalScale = s * 0.3f;
        Transform.ScaleTo(s, 0.3f).SetEase(Ease.OutBack).SetTarget(Transform);
        EngineObject.Destroy(GameObject, life);
    }
}
