namespace Streetwise.Game;

/// <summary>One gun of the store: its words, its price, and which purchase and ownership flag belong to it.</summary>
internal sealed record StoreGun(string Name, string Blurb, int Price, Action<MainMenuHandler> Buy, Func<GameData, bool> Owned);
