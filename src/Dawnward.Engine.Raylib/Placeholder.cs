/// <summary>
/// Declares an empty type, internal by default and in the global namespace, with no state or
/// behaviour.
/// </summary>
class Placeholder {}
