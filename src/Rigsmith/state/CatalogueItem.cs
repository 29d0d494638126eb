namespace Rigsmith.State;

/// <summary>
/// One thing the workshop sells. <see cref="Name"/> is also the name its stock is counted under;
/// <see cref="Index"/> is the number an order or the save holds for it: the model index of a part, the
/// OS index of an operating system, the Game index of a game, the monitor index of a monitor.
/// </summary>
public sealed record CatalogueItem(string Name, int Price, string Category, string Picture, int Index);
