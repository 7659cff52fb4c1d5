namespace Latchkey.Platform; internal static class Placeholder {}
