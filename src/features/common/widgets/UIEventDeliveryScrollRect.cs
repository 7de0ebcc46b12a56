namespace RudederOdu.Common;

/// <summary>
/// A scroll view for use inside another, or inside a recycling list. A drag along its own axis is its own, and one
/// across it goes whole to the view around it: the routing is the one that <see cref="ScrollView"/> brings along.
/// </summary>
public sealed class UIEventDeliveryScrollRect : ScrollView;
