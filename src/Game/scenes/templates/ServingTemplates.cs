using System.Numerics;
using Wendmoor.Engine.Animation;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Navigation;
using Wendmoor.Engine.Physics;
using Wendmoor.Game.core;
using Wendmoor.Game.player;
using Wendmoor.Game.scenes.models;
using Wendmoor.Game.shop;

namespace Wendmoor.Game.scenes.templates;

/// <summary>Recipes of the pooled things of the serving loop: the products of the machines and the walking guests.</summary>
public static class ServingTemplates
{
    /// <summary>How fast guests walk.</summary>
    public const float GuestSpeed = 3.5f;

    public const float GuestRadius = 0.45f;

    /// <summary>The cup a type-0 machine makes ("lvl0_Object").</summary>
    public static Template Cup(ModelMaterials m) => Product(StackObjectCreator.ItemKeyOf(0, 1), 0,
        root => ProductModels.BuildCup(root, m));

    /// <summary>The flat product a type-1 machine makes ("lvl1_Object_" + stage): chicken in a Chicken Shop, pie elsewhere.</summary>
    public static Template FlatProduct(ModelMaterials m, int stage) => Product(StackObjectCreator.ItemKeyOf(1, stage), 1,
        root =>
        {
            if (ThemePalettes.KindOfStage(stage) == ShopKind.Chicken)
                ProductModels.BuildChickenBox(root, m);
            else
                ProductModels.BuildPie(root, m);
        });

    /// <summary>A walking guest: a dressed rig with its companions, a navigation agent and a body that trigger volumes see.</summary>
    public static Template Guest(ModelMaterials m)
    {
        int seed = 0;
        return new Template(TableManager.GuestKey, root =>
        {
            var model = CharacterModels.BuildGuest(root, m, seed++);
            var body = root.AddComponent<SphereCollider>();
            body.IsMover = true;
            body.Radius = GuestRadius;
            body.Center = new Vector3(0f, 1f, 0f);
            var agent = root.AddComponent<NavAgent>();
            agent.Speed = GuestSpeed;
            agent.Radius = GuestRadius;
            var guest = root.AddComponent<GuestCtrl>();
            guest.myNav = agent;
            guest.myAnim = model.GetComponent<Animator>();
            guest.guys = model.FindChild(ModelParts.Companions);
        });
    }

    private static Template Product(string key, int type, Action<SceneObject> model) => new(key, root =>
    {
        root.Tag = SceneTags.MainStack;
        model(root);
        var item = root.AddComponent<StackObject>();
        item.stackObjectKey = key;
        item.type = type;
    });
}
