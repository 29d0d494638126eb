namespace Rigsmith.State;

/// <summary>One of an order's model indices, as a place the table can read and set.</summary>
public delegate ref int PartModel(SystemSpecification order);
