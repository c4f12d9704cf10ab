using Streetwise.Engine;

namespace Streetwise.Kits;

/// <summary>
/// Chooses a kit character's animator state each frame: idle, walk, run, aim, jump and fall from its
/// movement; a shot, a punch or a flinch played once over it; the fall when it dies. While aiming,
/// the upper body leans with the camera's pitch so the gun points where the crosshair does.
/// </summary>
public sealed class CharacterAnimation : Behaviour, IUpdate, ILateUpdate
{
    public Animator? Animator;

    /// <summary>The character's movement, if it moves by itself (the hero); none stands idle.</summary>
    public ThirdPersonController? Mover;

    public HealthController? Health;

    public AudioClip? HurtSound;

    /// <summary>Seconds over which one state fades into the next.</summary>
    public float Crossfade = 0.15f;

    [NotCopied]
    private string shown = "";

    [NotCopied]
    private float onceUntil = float.NegativeInfinity;

    [NotCopied]
    private float lastHealth = float.NaN;

    [NotCopied]
    private AudioSource? voice;

    [NotCopied]
    private CharacterRig? rig;

    /// <summary>The state asked of the animator last.</summary>
    public string State => shown;

    protected override void Start()
    {
        voice = GetComponent<AudioSource>();
        rig = Animator?.Rig;
    }

    public void Update()
    {
        if (Animator is null)
        {
            return;
        }

        if (Health is { } health)
        {
            if (health.IsDead)
            {
                Animator.Speed = 1f;
                Show(CharacterStates.Die, 0.1f);
                lastHealth = health.Health;
                return;
            }

            Flinch(health.Health);
        }

        if (shown == CharacterStates.Die)
        {
            // Standing up again: the fall is held until now, so fade out of it gently.
            Show(CharacterStates.Idle, 0.6f);
        }

        if (Time.Now >= onceUntil)
        {
            Show(Locomotion(), Crossfade);
        }
    }

    public void LateUpdate()
    {
        // The animator poses the rig afresh every frame, so the lean never adds up.
        if (rig?.Torso is not { } torso || Animator is not { IsActiveAndEnabled: true } || Mover is not { IsAiming: true, CameraRig: { } camera }
            || shown == CharacterStates.Die)
        {
            return;
        }

        torso.LocalRotation *= Mathf.Euler(Math.Clamp((camera.Pitch - 8f) * 0.75f, -35f, 45f), 0f, 0f);
    }

    /// <summary>Plays a one-shot state (a shot, a punch) from its start, over whatever the character is doing.</summary>
    public void PlayOnce(string state, float seconds)
    {
        if (Animator is null || shown == CharacterStates.Die)
        {
            return;
        }

        Animator.Speed = 1f;
        Animator.CrossFade(state, 0.05f);
        shown = state;
        onceUntil = Time.Now + seconds;
    }

    private void Flinch(float health)
    {
        if (health < lastHealth - 1e-3f)
        {
            if (voice is not null && HurtSound is not null)
            {
                voice.PlayOneShot(HurtSound, 0.8f);
            }

            // A shot or a punch under way carries on; the flinch shows only over plain movement.
            if (Time.Now >= onceUntil)
            {
                PlayOnce(CharacterStates.Hit, CharacterStates.HitLength);
            }
        }

        lastHealth = health;
    }

    private string Locomotion()
    {
        if (Mover is not { } mover)
        {
            return CharacterStates.Idle;
        }

        var speed = mover.PlanarSpeed;
        string state;
        if (!mover.IsGrounded && MathF.Abs(mover.VerticalSpeed) > 2.5f)
        {
            state = mover.VerticalSpeed > 0f ? CharacterStates.Jump : CharacterStates.Fall;
        }
        else if (mover.IsAiming)
        {
            state = speed > 0.4f ? CharacterStates.AimWalk : CharacterStates.Aim;
        }
        else if (speed > (mover.WalkSpeed + mover.RunSpeed) / 2f)
        {
            state = CharacterStates.Run;
        }
        else
        {
            state = speed > 0.3f ? CharacterStates.Walk : CharacterStates.Idle;
        }

        Animator!.Speed = state switch
        {
            CharacterStates.Walk or CharacterStates.AimWalk => Math.Clamp(speed / mover.WalkSpeed, 0.6f, 1.6f),
            CharacterStates.Run => Math.Clamp(speed / mover.RunSpeed, 0.7f, 1.4f),
            _ => 1f,
        };
        return state;
    }

    private void Show(string state, float fade)
    {
        if (state == shown)
        {
            return;
        }

        shown = state;
        Animator!.CrossFade(state, fade);
    }
}
