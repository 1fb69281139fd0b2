/*
 * Lets tests find components by interface and read their label.
 */
namespace Cars.Platform.Tests.Engine;

public interface IMarker { string Label { get; } }
