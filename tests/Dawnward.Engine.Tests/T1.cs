/// <summary>
/// Holds one empty test, which passes whenever the runner reaches it.
/// </summary>
public class T1 { [Fact] public void A() {} }
