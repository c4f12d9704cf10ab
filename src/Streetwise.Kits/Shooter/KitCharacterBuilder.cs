using System.Numerics;
using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>
/// Builds a kit character that is not the hero (a rival, a target): the model, a solid capsule the
/// hero's bullets strike, and a health of its own with damage events, a flinch and a fall when it dies.
/// </summary>
public static class KitCharacterBuilder
{
    public static HealthController Build(string name, CharacterLook look, float maxHealth, AudioClip? hurtSound = null)
    {
        ArgumentNullException.ThrowIfNull(look);
        var go = new GameObject(name);
        go.SetActive(false);
        var model = CharacterModelBuilder.Build(name + "Model", go.Transform, look);
        var body = go.AddComponent<CapsuleCollider>();
        body.Center = new Vector3(0f, 0.9f, 0f);
        body.Radius = 0.35f;
        body.Height = 1.8f;
        AudioSource.AddInWorld(go);
        var health = go.AddComponent<HealthController>();
        health.MaxHealth = maxHealth;
        health.OwnHealth = maxHealth;
        var animator = go.AddComponent<Animator>();
        animator.Controller = CharacterStates.Controller(name);
        animator.Rig = model.Rig;
        var animation = go.AddComponent<CharacterAnimation>();
        animation.Animator = animator;
        animation.Health = health;
        animation.HurtSound = hurtSound;
        go.SetActive(true);
        return health;
    }
}
