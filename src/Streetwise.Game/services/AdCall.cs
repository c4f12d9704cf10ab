namespace Streetwise.Game;

/// <summary>One call the game made of the advertising stand-in, as its record keeps it: "ShowBanner(True, 2)".</summary>
public readonly record struct AdCall(string Operation, bool? Switch = null, int? Position = null)
{
    public override string ToString() => (Switch, Position) switch
    {
        ({ } on, { } at) => $"{Operation}({on}, {at})",
        ({ } on, null) => $"{Operation}({on})",
        _ => $"{Operation}()",
    };
}
