/// <summary>
/// An empty class in the global namespace, with no members or behaviour.
/// </summary>
class Placeholder {}
