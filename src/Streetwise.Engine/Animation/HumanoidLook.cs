namespace Streetwise.Engine;

/// <summary>What a built humanoid wears: skin on the head and forearms, a top on the body and upper arms, a bottom on the hips and legs.</summary>
public sealed record HumanoidLook(Material Skin, Material Top, Material Bottom);
