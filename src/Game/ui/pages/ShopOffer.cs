namespace Nightcap.Ui;

/// <summary>One offer of the shop as tools see it: its name, its price in gems (0 when it is free) and what it grants.</summary>
public sealed record ShopOffer(string Name, int Price, string Grants);
