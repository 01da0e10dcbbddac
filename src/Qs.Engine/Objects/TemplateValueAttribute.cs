namespace Qs.Engine.Objects;

/// <summary>
/// Marks a plain class whose instances, held in a component's template fields, are settings of that
/// component: a copy of the template gets its own instance, whose fields are copied as a component's
/// are (references into the template's tree point at the copies). Other objects are shared.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class TemplateValueAttribute : Attribute;
