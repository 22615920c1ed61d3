namespace Fetchwick.Engine.Ui;

/// <summary>How a grid decides its number of columns.</summary>
public enum UiGridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,

    /// <summary><see cref="UiGridLayout.ConstraintCount"/> columns.</summary>
    FixedColumns,

    /// <summary><see cref="UiGridLayout.ConstraintCount"/> rows, as many columns as that takes.</summary>
    FixedRows,
}
