namespace Latchkey.Game; internal static class Placeholder {}
