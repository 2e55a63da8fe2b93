/*
 * Selects how LayoutGroup.Arrange places children and which axis Fit resizes.
 */
namespace Engine;

public enum LayoutKind { Vertical, Horizontal, Grid }
