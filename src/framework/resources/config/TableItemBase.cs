namespace Vexa;

/// <summary>One row of a <see cref="TableBase"/>.</summary>
public class TableItemBase;
