/*
 * Turns one prop entry of a shop file into a scene object, chosen by its kind string. Build picks
 * the model builder, handing street kinds to StreetProp and whatever it doesn't list to Spinner,
 * which throws on a kind it doesn't know either. The object is then placed, turned, spun and
 * scaled, though boxes and entrance signs skip some of those steps. Build doesn't consult Kinds,
 * so a new kind needs both an entry there and a switch arm.
 */
using System.Numerics;
using System.Reflection;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Rendering;
using Wendmoor.Game.data.shops;
using Wendmoor.Game.presentation;
using Wendmoor.Game.scenes.models;
using Wendmoor.Game.scenes.stage;

namespace Wendmoor.Game.scenes.builders;

/// <summary>
/// Builds a shop file's decoration props (<see cref="ShopProp"/>): each kind is one of the models of
/// <see cref="DecorModels"/>, <see cref="ShopDecorModels"/> and <see cref="SpinnerModels"/>, a plain
/// box in a colour slot, or the entrance sign with the shop's name.
/// </summary>
public static class PropBuilder
{
    /// <summary>Every prop kind a file may name, and what its size and variant mean for it.</summary>
    public static readonly IReadOnlyDictionary<string, string> Kinds = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["plant"] = "a potted plant; variant",
        ["counter"] = "a counter; size its length",
        ["shelf"] = "a wall shelf; size its length, variant",
        ["window"] = "a window; size its width",
        ["wallLamp"] = "a lamp on a wall",
        ["floorLamp"] = "a standing lamp",
        ["menuBoard"] = "a menu board; size its width, variant",
        ["jukebox"] = "a jukebox",
        ["balloons"] = "a bunch of balloons; variant",
        ["fence"] = "a white fence; size its length",
        ["parasol"] = "a parasol; variant",
        ["tree"] = "a tree; variant",
        ["flowerBed"] = "a flower bed; size its length, variant",
        ["breadRack"] = "a bread rack; variant",
        ["oven"] = "a brick oven",
        ["standingFan"] = "a standing fan (spins)",
        ["rotisserie"] = "a rotisserie (spins)",
        ["pieCarousel"] = "pies under a dome (spins)",
        ["cupSign"] = "a big cup (spins)",
        ["bucketSign"] = "a big bucket (spins)",
        ["pieSign"] = "a big pie (spins)",
        ["entranceSign"] = "the sign with the shop's name and a door mat; size its width, topper a spinning model on it",
        ["box"] = "a plain box; box its size, colour its slot",
        ["lampPost"] = "a street lamp in the street's style",
        ["car"] = "a parked car, along x; variant its paint",
        ["van"] = "a parked delivery van, along x; variant its paint",
        ["bicycle"] = "a bicycle on its stand, along x; variant its paint",
        ["bench"] = "a street bench",
        ["bollard"] = "a short post",
        ["planter"] = "a square planter with a shrub; size its side",
        ["hedge"] = "a clipped hedge; size its length",
        ["hydrant"] = "a fire hydrant",
        ["wallArt"] = "a framed picture on a wall; size its width, variant its picture",
        ["queueMat"] = "a mat where guests queue; size its length, variant its colour",
    };

    /// <summary>Builds prop under parent at its place, turn and scale; shopName is what an entrance sign says.</summary>
    public static SceneObject Build(SceneObject parent, StagePalette palette, ShopProp p, string shopName)
    {
        var m = palette.Models;
        // Matching is case-sensitive: "Plant" fits no arm, goes on to Spinner and throws. The
        // street materials are fetched only for a street kind, because just the chosen arm runs.
        var o = p.Prop switch
        {
            "plant" => DecorModels.BuildPlant(parent, m, p.Variant, p.Name ?? "Plant"),
            "counter" => DecorModels.BuildCounter(parent, m, p.Size, p.Name ?? "Counter"),
            "shelf" => DecorModels.BuildShelf(parent, m, p.Size, p.Variant, p.Name ?? "Shelf"),
            "window" => DecorModels.BuildWindow(parent, m, p.Size, p.Name ?? "Window"),
            "wallLamp" => DecorModels.BuildWallLamp(parent, m, p.Name ?? "WallLamp"),
            "floorLamp" => DecorModels.BuildFloorLamp(parent, m, p.Name ?? "FloorLamp"),
            "menuBoard" => ShopDecorModels.BuildMenuBoard(parent, m, p.Size, p.Variant, p.Name ?? "MenuBoard"),
            "jukebox" => ShopDecorModels.BuildJukebox(parent, m, p.Name ?? "Jukebox"),
            "balloons" => ShopDecorModels.BuildBalloons(parent, m, p.Variant, p.Name ?? "Balloons"),
            "fence" => ShopDecorModels.BuildFence(parent, m, p.Size, p.Name ?? "Fence"),
            "parasol" => ShopDecorModels.BuildParasol(parent, m, p.Variant, p.Name ?? "Parasol"),
            "tree" => ShopDecorModels.BuildTree(parent, m, p.Variant, p.Name ?? "Tree"),
            "flowerBed" => ShopDecorModels.BuildFlowerBed(parent, m, p.Size, p.Variant, p.Name ?? "FlowerBed"),
            "breadRack" => ShopDecorModels.BuildBreadRack(parent, m, p.Variant, p.Name ?? "BreadRack"),
            "oven" => ShopDecorModels.BuildOven(parent, m, p.Name ?? "BrickOven"),
            "entranceSign" => EntranceSign(parent, palette, p, shopName),
            "box" => Shapes.Add(parent.World, parent, p.Name ?? "Box", ShapeKind.Box, p.At, p.Box ?? Vector3.One, Colour(palette, p.Colour)),
            "lampPost" or "car" or "van" or "bicycle" or "bench" or "bollard" or "planter" or "hedge" or "hydrant" or "wallArt" or "queueMat"
                => StreetProp(parent, palette.Street(), p),
            _ => Spinner(parent, m, p),
        };
        // A box got its place, size and material from Shapes.Add, a missing Box meaning 1 by 1 by
        // 1. It leaves here, so Yaw, Spin and Scale don't apply to it.
        if (p.Prop == "box")
            return o;
        // The sign already received At through SignBuilder, and its Spin belongs to the topper, so
        // this block would look for a spinning part on the wrong object.
        if (p.Prop != "entranceSign")
        {
            o.Position = p.At;
            // Yaw is a local angle although At is a world position: under a parent turned by 90, a
            // Yaw of 90 faces 180 in the world.
            o.LocalEulerAngles = new Vector3(0f, p.Yaw, 0f);
            if (p.Spin is { } spin)
                Spin(o, spin);
        }

        // Replaces the root's scale rather than multiplying it; null keeps what the model builder
        // set. Entrance signs get here too.
        if (p.Scale is { } scale)
            o.LocalScale = scale;
        return o;
    }

    /// <summary>
    /// Only the kinds in Build's street arm arrive, so the last arm stands for "queueMat"; a street
    /// kind added there but not here would come out as a mat without an error. The hedge alone has
    /// a fallback length: a Size of 0 or less gives 3, while 5 stays 5.
    /// </summary>
    private static SceneObject StreetProp(SceneObject parent, StreetMaterials s, ShopProp p) => p.Prop switch
    {
        "lampPost" => StreetModels.BuildLampPost(parent, s, p.Name ?? "LampPost"),
        "car" => StreetModels.BuildCar(parent, s, p.Variant, p.Name ?? "Car"),
        "van" => StreetModels.BuildVan(parent, s, p.Variant, p.Name ?? "Van"),
        "bicycle" => StreetModels.BuildBicycle(parent, s, p.Variant, p.Name ?? "Bicycle"),
        "bench" => StreetModels.BuildBench(parent, s, p.Name ?? "Bench"),
        "bollard" => StreetModels.BuildBollard(parent, s, p.Name ?? "Bollard"),
        "planter" => StreetModels.BuildPlanter(parent, s, p.Size, p.Name ?? "Planter"),
        "hedge" => StreetModels.BuildHedge(parent, s, p.Size > 0f ? p.Size : 3f, p.Name ?? "Hedge"),
        "hydrant" => StreetModels.BuildHydrant(parent, s, p.Name ?? "Hydrant"),
        "wallArt" => StreetModels.BuildWallArt(parent, s, p.Size, p.Variant, p.Name ?? "WallArt"),
        _ => StreetModels.BuildMat(parent, s, p.Size, p.Variant, p.Name ?? "QueueMat"),
    };

    /// <summary>
    /// Also makes the sign toppers, so the throw covers a topper that isn't one of these kinds,
    /// such as "plant", as well as an unknown prop.
    /// </summary>
    private static SceneObject Spinner(SceneObject parent, ModelMaterials m, ShopProp p) => p.Prop switch
    {
        "standingFan" => SpinnerModels.BuildStandingFan(parent, m, p.Name ?? "StandingFan"),
        "rotisserie" => SpinnerModels.BuildRotisserie(parent, m, p.Name ?? "Rotisserie"),
        "pieCarousel" => SpinnerModels.BuildPieCarousel(parent, m, p.Name ?? "PieCarousel"),
        "cupSign" => SpinnerModels.BuildCupSign(parent, m, p.Name ?? "CupSign"),
        "bucketSign" => SpinnerModels.BuildBucketSign(parent, m, p.Name ?? "BucketSign"),
        "pieSign" => SpinnerModels.BuildPieSign(parent, m, p.Name ?? "PieSign"),
        _ => throw new InvalidOperationException($"{GameInfo.LogTag} there is no prop \"{p.Prop}\"."),
    };

    /// <summary>The sign over the entrance: its topper spins on it, its mat lies a step inside.</summary>
    private static SceneObject EntranceSign(SceneObject parent, StagePalette palette, ShopProp p, string shopName)
    {
        SceneObject? topper = null;
        if (p.Topper != null)
        {
            // This entry carries only the kind, so the sign's own Name, Yaw and Variant don't
            // reach the topper.
            topper = Spinner(parent, palette.Models, new ShopProp { Prop = p.Topper });
            if (p.Spin is { } spin)
                Spin(topper, spin);
        }

        return SignBuilder.EntranceSign(parent, palette.Models, p.At, p.Size, shopName, topper);
    }

    /// <summary>
    /// The turning goes on the part named by SpinnerModels.Spinner, not on the root. The model must
    /// have such a descendant: a Spin on a prop without one ends in a null reference here.
    /// </summary>
    private static void Spin(SceneObject model, Vector3 degreesPerSecond) =>
        model.FindDescendant(SpinnerModels.Spinner)!.AddComponent<RotateScript>().rotateSpeed = degreesPerSecond;

    /// <summary>The colour slots a box may take: the theme's slots and the fixed materials, by their names in camelCase.</summary>
    public static IReadOnlyList<string> ColourSlots { get; } = SlotProperties().Select(p => data.BalanceFile.FieldName(p.Name)).ToList();

    /// <summary>
    /// Searches the same properties ColourSlots is made from, so the names listed and the names
    /// accepted stay in step. The theme's slots come first and win if both classes share a name.
    /// </summary>
    public static Material Colour(StagePalette palette, string? slot)
    {
        foreach (var prop in SlotProperties())
        {
            // The declaring type tells which object to read from; the other one would make
            // GetValue throw. Extra slots must therefore be declared in ExtraMaterials itself, not
            // inherited.
            if (string.Equals(data.BalanceFile.FieldName(prop.Name), slot, StringComparison.Ordinal))
                return (Material)prop.GetValue(prop.DeclaringType == typeof(ExtraMaterials) ? palette.Models.Extra : palette.Theme)!;
        }

        // A null slot, an unknown name or one in the wrong case ends up as wood, not as an error.
        return palette.Models.Extra.Wood;
    }

    /// <summary>
    /// A new public Material property in either class becomes a slot with no change here. The type
    /// test is exact, so properties of a type derived from Material are left out.
    /// </summary>
    private static IEnumerable<PropertyInfo> SlotProperties() =>
        typeof(ThemeMaterials).GetProperties().Concat(typeof(ExtraMaterials).GetProperties()).Where(p => p.PropertyType == typeof(Material));
}
