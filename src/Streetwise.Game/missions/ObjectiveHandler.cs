using System.Collections;
using Streetwise.Engine;

namespace Streetwise.Game;

/// <summary>
/// Keeps a label showing the level's objective, rewritten every frame. Its typewriter is cut short
/// by that rewrite on the next frame; it is kept for scene bindings.
/// </summary>
public sealed class ObjectiveHandler : Behaviour, IUpdate
{
    public Text _text = null!;

    /// <summary>Pause between two characters of the typewriter, in seconds.</summary>
    public float letterPause;

    /// <summary>The message the typewriter writes.</summary>
    public string message = "";

    /// <summary>Set every frame; nothing reads it.</summary>
    public bool check;

    /// <summary>The handler other parts reach; the first one that wakes keeps it.</summary>
    public static ObjectiveHandler? Instance
    {
        get => Instance<ObjectiveHandler>.Value;
        set => Instance<ObjectiveHandler>.Value = value;
    }

    protected override void Awake()
    {
        if (Instance is not { IsAlive: true })
        {
            Instance = this;
        }
    }

    public void Update()
    {
        check = true;
        StopAllCoroutines();
        if (GamePlayHandler.instance is { } handler && GameManager.instance is { } game)
        {
            _text.Value = handler.GameLevels[game.Levels].Objective;
        }
    }

    /// <summary>Starts writing <paramref name="msg"/> one character at a time.</summary>
    public void WriteText(string msg)
    {
        message = msg;
        _text.Value = "";
        StartCoroutine(TypeText());
    }

    /// <summary>The typewriter: a character, a frame, then the letter pause, for each character.</summary>
    public IEnumerator TypeText()
    {
        foreach (var letter in message)
        {
            _text.Value += letter;
            yield return null;
            yield return new WaitForSeconds(letterPause);
        }
    }
}
