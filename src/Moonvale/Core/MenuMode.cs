namespace Moonvale.Core;

/// <summary>How the menu manager materialises screens.</summary>
public enum Mode
{
    /// <summary>A fresh instance from the template on every showing, destroyed on hiding.</summary>
    Prefabs = 0,

    /// <summary>Long-lived screen objects switched visible and invisible.</summary>
    Objects = 1,
}
