using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>Hooks that an end cut-scene character's animation calls by name.</summary>
public sealed class EndCamCharacterController : Behaviour
{
    /// <summary>The hero's briefcase in level 5's end cut-scene.</summary>
    public GameObject BreifcasePelbin_L5_endCam = null!;

    /// <summary>The civilian's briefcase in level 5's end cut-scene.</summary>
    public GameObject Breifcasecicivilan_L5_endCam = null!;

    public void Giving() => Breifcasecicivilan_L5_endCam.SetActive(false);

    public void Taking() => BreifcasePelbin_L5_endCam.SetActive(true);

    public void Shoot() => Log.Info("shoot");
}
