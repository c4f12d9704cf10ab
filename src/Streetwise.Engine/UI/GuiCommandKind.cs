namespace Streetwise.Engine;

/// <summary>What an immediate-mode GUI command draws.</summary>
public enum GuiCommandKind
{
    Texture,
    Label,
}
