using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>Starts an armed gangster idle; its death sets "Die" on the animator kept here.</summary>
public sealed class AIStartAnimation : Behaviour
{
    public Animator? anim;

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        anim?.SetTrigger("Idle");
    }
}
