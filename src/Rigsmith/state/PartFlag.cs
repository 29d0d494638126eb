namespace Rigsmith.State;

/// <summary>One of an order's part flags, as a place the table can read and set.</summary>
public delegate ref bool PartFlag(SystemSpecification order);
