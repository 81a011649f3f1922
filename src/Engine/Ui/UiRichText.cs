namespace Wendmoor.Engine.Ui;

/// <summary>A label whose text may carry simple markup (&lt;b&gt;, &lt;color=#rrggbb&gt;).</summary>
public sealed class UiRichText : UiText
{
}
