/*
 * Assembles in code the objects a live room needs and returns the RoomManager that ties them
 * together. Build first makes sure there is a GameMainCamera, turning the scene's main camera into
 * one where it can. Under one inactive object it then creates the move area with its edge markers
 * and the canvas with the press arrow, hands both to the manager and activates the whole last.
 */
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>
/// The live room's part of the home scene: the game camera, the room manager with its movable area (four edge
/// markers) and the long-press arrow on a canvas of its own behind the window stacks.
/// </summary>
public static class HomeScene
{
    public const float CameraSize = 9f;

    public static RoomManager Build(EngineHost host)
    {
        if (GameMainCamera.Ins is null && Camera.MainOf(host) is { } main)
        {
            // The scene's main camera becomes the game camera (18 units tall on a 9:16 screen).
            main.OrthographicSize = CameraSize;
            main.GameObject.AddComponent<GameMainCamera>();
        }
        else if (GameMainCamera.Ins is null)
        {
            var camGo = new GameObject("GameMainCamera", host) { Tag = "MainCamera" };
            // Set back along Z, so that things standing at Z 0 are in front of the camera.
            camGo.Transform.Position = new Vector3(0, 0, -10);
            var cam = camGo.AddComponent<Camera>();
            cam.OrthographicSize = CameraSize;
            cam.ClearColor = true;
            cam.BackgroundColor = new Color(0.96f, 0.88f, 0.76f, 1f);
            camGo.AddComponent<GameMainCamera>();
        }

        var go = new GameObject("RoomManager", host);
        // Kept inactive during assembly, so the manager does not become active before its moveArea
        // and pressArrow are set.
        go.SetActive(false);
        var areaGo = new GameObject("MoveArea", host);
        areaGo.Transform.SetParent(go.Transform, false);
        var area = areaGo.AddComponent<MoveArea>();
        Transform Marker(string name, float x, float y)
        {
            var m = new GameObject(name, host);
            m.Transform.SetParent(areaGo.Transform, false);
            m.Transform.LocalPosition = new Vector3(x, y, 0);
            return m.Transform;
        }
        // Centres each marker along its edge: with edges at -4 and 6, midX is 1.
        float midX = (RoomLayout.AreaLeft + RoomLayout.AreaRight) / 2, midY = (RoomLayout.AreaBottom + RoomLayout.AreaTop) / 2;
        area.top = Marker("top", midX, RoomLayout.AreaTop);
        area.bottom = Marker("bottom", midX, RoomLayout.AreaBottom);
        area.left = Marker("left", RoomLayout.AreaLeft, midY);
        area.right = Marker("right", RoomLayout.AreaRight, midY);

        var canvasGo = new GameObject("RoomCanvas", host, typeof(RectTransform));
        canvasGo.Transform.SetParent(go.Transform, false);
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.PlaneDistance = 10;
        canvas.SortingOrder = -100;
        canvasGo.AddComponent<CanvasScaler>();
        var arrowRt = UiParts.Rect(host, "PressArrow", canvasGo.Transform, new Vector2(130, 130));
        var back = UiParts.Picture(arrowRt, "Art/Home/UI/press_ring", new Color(1, 1, 1, 0.35f));
        // The ring must not catch pointer events meant for the room beneath it; the same goes for
        // the fill.
        back.RaycastTarget = false;
        var fill = UiParts.Picture(UiParts.Rect(host, "Progress", arrowRt, new Vector2(130, 130)), "Art/Home/UI/press_ring");
        // The radial fill turns a press progress from 0 to 1 into a ring that closes from the top,
        // over the faint full ring behind it.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = FillOrigin.RadialTop;
        fill.RaycastTarget = false;
        var arrow = arrowRt.GameObject.AddComponent<PressArrow>();
        arrow.progressImg = fill;

        var manager = go.AddComponent<RoomManager>();
        manager.moveArea = area;
        manager.pressArrow = arrow;
        go.SetActive(true);
        return manager;
    }
}
