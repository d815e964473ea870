/*
 * Parameter kinds: layers look up speed multipliers as Float, transition conditions as Bool.
 */
namespace Worksite.Engine.Animation;

public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,
}
