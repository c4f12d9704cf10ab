namespace Streetwise.Game;

/// <summary>What a static collider stands for; walkers and the walkable map treat the kinds differently.</summary>
public enum SolidKind
{
    /// <summary>Nothing to collide with: a detail drawn out of reach (roof plant, awnings).</summary>
    None,

    /// <summary>The ground the streets lie on.</summary>
    Ground,

    /// <summary>A raised pavement or lot slab: a step walkers and cars climb.</summary>
    Kerb,

    Building,

    /// <summary>The city wall, quay railings, bridge parapets, pond rims.</summary>
    Wall,

    /// <summary>A street light's post.</summary>
    Post,

    /// <summary>A tree's trunk.</summary>
    Trunk,

    /// <summary>Containers, benches, the fountain, cranes.</summary>
    Prop,

    /// <summary>The river bed under the water; nobody walks there.</summary>
    Water,
}
