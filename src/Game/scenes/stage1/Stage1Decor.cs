using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Game.presentation;
using Wendmoor.Game.scenes.builders;
using Wendmoor.Game.scenes.models;
using Wendmoor.Game.scenes.stage;

namespace Wendmoor.Game.scenes.stage1;

/// <summary>
/// What makes stage 1 a café: windows, shelves and lamps on the walls, plants in the corners, a
/// counter by the back wall and the shop's sign over the guest entrance. Everything hangs under
/// "Decor" (not under the shop, so the floor bake never sees it) and carries no collider: walkers
/// and the navigation ignore it. Each piece sits against a wall or in a corner away from the lanes.
/// </summary>
public static class Stage1Decor
{
    public const string ShopName = "Wendmoor Shop 1";

    /// <summary>Inner faces of the walls (the walls are 0.35 thick on their lines).</summary>
    private const float LeftFace = -10.82f;
    private const float RightFace = 10.82f;
    private const float BackFace = 16.82f;
    private const float KitchenFront = 8.82f;

    public static StageBuilder Place(StageBuilder b)
    {
        var m = b.Palette.Models;
        var root = b.World.CreateObject("Decor");

        // Left wall, facing into the shop.
        OnWall(DecorModels.BuildWindow(root, m, 1.8f, "Window_L0"), new Vector3(LeftFace, 0f, -2.6f), 90f);
        OnWall(DecorModels.BuildShelf(root, m, 2.4f, 1, "Shelf_L"), new Vector3(LeftFace, 0f, 1.2f), 90f);
        OnWall(DecorModels.BuildWindow(root, m, 1.8f, "Window_L1"), new Vector3(LeftFace, 0f, 5.4f), 90f);
        OnWall(DecorModels.BuildWallLamp(root, m, "Lamp_L0"), new Vector3(LeftFace, 0f, -0.7f), 90f);
        OnWall(DecorModels.BuildWallLamp(root, m, "Lamp_L1"), new Vector3(LeftFace, 0f, 3.4f), 90f);

        // The kitchen wall's dining side, the face the camera looks at.
        OnWall(DecorModels.BuildShelf(root, m, 3.0f, 2, "Shelf_Kitchen"), new Vector3(-5.2f, 0f, KitchenFront), 180f);
        OnWall(DecorModels.BuildWallLamp(root, m, "Lamp_K0"), new Vector3(-8.4f, 0f, KitchenFront), 180f);
        OnWall(DecorModels.BuildWallLamp(root, m, "Lamp_K1"), new Vector3(-2.0f, 0f, KitchenFront), 180f);

        // Kitchen back wall: a shelf over the workspace.
        OnWall(DecorModels.BuildShelf(root, m, 2.4f, 3, "Shelf_Back"), new Vector3(-3.6f, 0f, BackFace), 180f);
        OnWall(DecorModels.BuildWallLamp(root, m, "Lamp_B0"), new Vector3(-9.6f, 0f, BackFace), 180f);

        // The dining room's back: the counter, a lamp over it and a window by the front door.
        var counter = DecorModels.BuildCounter(root, m, 4.2f);
        counter.Position = new Vector3(7.2f, 0f, 16.3f);
        counter.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        OnWall(DecorModels.BuildWallLamp(root, m, "Lamp_B1"), new Vector3(4.4f, 0f, BackFace), 180f);
        OnWall(DecorModels.BuildWallLamp(root, m, "Lamp_B2"), new Vector3(10.0f, 0f, BackFace), 180f);
        OnWall(DecorModels.BuildWindow(root, m, 1.8f, "Window_R0"), new Vector3(RightFace, 0f, -5.6f), -90f);

        Plant(root, m, 0, new Vector3(-10.3f, 0f, 8.3f));
        Plant(root, m, 1, new Vector3(2.55f, 0f, 8.3f));
        Plant(root, m, 2, new Vector3(10.3f, 0f, 16.3f));
        Plant(root, m, 3, new Vector3(4.0f, 0f, 16.3f));
        Plant(root, m, 4, new Vector3(10.3f, 0f, -4.3f));
        DecorModels.BuildFloorLamp(root, m).Position = new Vector3(3.55f, 0f, 9.6f);

        // A fan in the kitchen's corner cools the cook; its blades turn.
        var fan = SpinnerModels.BuildStandingFan(root, m);
        fan.Position = new Vector3(2.3f, 0f, 16.2f);
        fan.LocalEulerAngles = new Vector3(0f, 225f, 0f);
        fan.FindChild(SpinnerModels.Spinner)!.AddComponent<RotateScript>().rotateSpeed = new Vector3(0f, 0f, 420f);

        EntranceSign(b, root, m);
        return b;
    }

    /// <summary>The sign just outside the floor's front edge over the guests' entrance, a big cup turning on top.</summary>
    private static void EntranceSign(StageBuilder b, SceneObject root, ModelMaterials m)
    {
        var cup = SpinnerModels.BuildCupSign(root, m);
        cup.FindChild(SpinnerModels.Spinner)!.AddComponent<RotateScript>().rotateSpeed = new Vector3(0f, 45f, 0f);
        SignBuilder.EntranceSign(root, m, new Vector3(Stage1Serving.Entrance.X, 0f, -9.45f), 3.8f, ShopName, cup);
    }

    private static void OnWall(SceneObject piece, Vector3 at, float yaw)
    {
        piece.Position = at;
        piece.LocalEulerAngles = new Vector3(0f, yaw, 0f);
    }

    private static void Plant(SceneObject root, ModelMaterials m, int seed, Vector3 at) =>
        DecorModels.BuildPlant(root, m, seed, "Plant_" + seed).Position = at;
}
